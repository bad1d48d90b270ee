using System.Numerics;
using Raylib_cs;
using RlAxis = Raylib_cs.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;
using RlPad = Raylib_cs.GamepadButton;

namespace RoboShift.Controls;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad through raylib. Fingers are not read:
/// on the desktop raylib reports the mouse as touch 0 as well, which would press everything twice.
/// Also applies <see cref="Input.CursorCaptured"/> to the window's cursor. Key taps shorter than a
/// frame come from raylib's press queue, mouse clicks shorter than a frame from <see cref="X11ButtonTaps"/>.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    const int Pad = 0;

    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    static readonly RlPad[] padButtons =
    {
        RlPad.RightFaceDown, RlPad.RightFaceRight, RlPad.RightFaceLeft, RlPad.RightFaceUp,
        RlPad.LeftTrigger1, RlPad.RightTrigger1, RlPad.MiddleLeft, RlPad.MiddleRight,
        RlPad.LeftThumb, RlPad.RightThumb,
        RlPad.LeftFaceUp, RlPad.LeftFaceDown, RlPad.LeftFaceLeft, RlPad.LeftFaceRight,
    };

    bool cursorCaptured;
    readonly X11ButtonTaps? quickClicks = X11ButtonTaps.TryOpen();

    public void Poll(DeviceSnapshot s)
    {
        s.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        s.WindowFocused = Raylib.IsWindowFocused();
        PollKeys(s);
        PollMouse(s);
        PollGamepad(s);
        ApplyCursorCapture();
    }

    static void PollKeys(DeviceSnapshot s)
    {
        foreach (var k in keys)
            if (Raylib.IsKeyDown((KeyboardKey)(int)k)) s.KeysHeld[(int)k] = true;
        // The press queue also holds keys pressed and released again since the last frame.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code > 0 && code < DeviceSnapshot.KeySlots && !s.KeysHeld[code]) s.KeysTapped.Add((Key)code);
    }

    void PollMouse(DeviceSnapshot s)
    {
        quickClicks?.Drain();
        s.MousePosition = Raylib.GetMousePosition();
        s.MouseDelta = Raylib.GetMouseDelta();
        s.Wheel = Raylib.GetMouseWheelMove();
        for (int b = 0; b < s.MouseHeld.Length; b++)
        {
            var rl = (RlMouse)b;
            s.MouseHeld[b] = Raylib.IsMouseButtonDown(rl);
            if (!s.MouseHeld[b] && (Raylib.IsMouseButtonPressed(rl) || MissedClick(rl))) s.MouseTapped.Add((MouseButton)b);
        }
    }

    // A click that came and went between two frames, which raylib did not see at all. Only when
    // raylib saw nothing of that button, so a click it did see is never counted twice.
    bool MissedClick(RlMouse b) =>
        quickClicks != null && quickClicks.Tapped((MouseButton)(int)b) && Raylib.IsCursorOnScreen() &&
        !Raylib.IsMouseButtonDown(b) && !Raylib.IsMouseButtonPressed(b) && !Raylib.IsMouseButtonReleased(b);

    static void PollGamepad(DeviceSnapshot s)
    {
        s.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!s.GamepadConnected) return;
        for (int a = 0; a < 4; a++) s.GamepadAxes[a] = Raylib.GetGamepadAxisMovement(Pad, (RlAxis)a);
        // Triggers rest at −1 and read 1 fully pulled.
        s.GamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1) / 2;
        s.GamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1) / 2;
        for (int b = 0; b < padButtons.Length; b++) s.GamepadHeld[b] = Raylib.IsGamepadButtonDown(Pad, padButtons[b]);
    }

    void ApplyCursorCapture()
    {
        if (Input.CursorCaptured == cursorCaptured) return;
        cursorCaptured = Input.CursorCaptured;
        if (cursorCaptured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }
}
