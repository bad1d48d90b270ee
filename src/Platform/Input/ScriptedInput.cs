using System.Numerics;

namespace RoboShift.Controls;

/// <summary>
/// Input written by a test (or a replay) instead of devices. Every call takes effect at the next
/// frame's poll. "Press" holds for exactly one frame (down in that frame, up in the one after);
/// "Tap" goes down and up inside one frame; "Hold" lasts until "Release".
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> heldKeys = new(), oneFrameKeys = new(), tappedKeys = new();
    readonly HashSet<MouseButton> heldMouse = new(), oneFrameMouse = new(), tappedMouse = new();
    readonly HashSet<GamepadButton> heldPad = new(), oneFramePad = new();
    readonly float[] padAxes = new float[6];
    readonly Dictionary<int, Vector2> touches = new();
    readonly Dictionary<string, float> axes = new();
    readonly HashSet<string> heldButtons = new(), oneFrameButtons = new(), tappedButtons = new();
    Vector2 mouse = new(640, 360), mouseDelta;
    float wheel;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool GamepadConnected { get; set; }

    /// <summary>Whether the window has the focus; a script or test takes it away to see what the game does.</summary>
    public bool WindowFocused { get; set; } = true;

    public void Press(Key key) => oneFrameKeys.Add(key);
    public void Hold(Key key) => heldKeys.Add(key);
    public void Release(Key key) => heldKeys.Remove(key);
    public void Tap(Key key) => tappedKeys.Add(key);

    /// <summary>Puts the mouse at a window pixel; the move counts as this frame's mouse delta.</summary>
    public void MoveMouse(Vector2 position)
    {
        mouseDelta += position - mouse;
        mouse = position;
    }

    public void MoveMouseBy(Vector2 delta) => MoveMouse(mouse + delta);

    public void PressMouse(MouseButton button = MouseButton.Left) => oneFrameMouse.Add(button);
    public void HoldMouse(MouseButton button = MouseButton.Left) => heldMouse.Add(button);
    public void ReleaseMouse(MouseButton button = MouseButton.Left) => heldMouse.Remove(button);
    public void TapMouse(MouseButton button = MouseButton.Left) => tappedMouse.Add(button);

    /// <summary>Turns the wheel by <paramref name="notches"/> for the next frame.</summary>
    public void Scroll(float notches) => wheel += notches;

    /// <summary>Sets a stick or trigger; connects the gamepad.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        GamepadConnected = true;
        padAxes[(int)axis] = value;
    }

    public void PressGamepad(GamepadButton b) { GamepadConnected = true; oneFramePad.Add(b); }
    public void HoldGamepad(GamepadButton b) { GamepadConnected = true; heldPad.Add(b); }
    public void ReleaseGamepad(GamepadButton b) => heldPad.Remove(b);

    /// <summary>Puts finger <paramref name="id"/> down at a window pixel, or moves it there.</summary>
    public void Touch(int id, Vector2 position) => touches[id] = position;
    public void Lift(int id) => touches.Remove(id);

    /// <summary>Drives a named virtual axis ("Horizontal") until set again; 0 hands it back to the devices.</summary>
    public void SetAxis(string name, float value) => axes[name] = value;

    public void PressButton(string name) => oneFrameButtons.Add(name);
    public void HoldButton(string name) => heldButtons.Add(name);
    public void ReleaseButton(string name) => heldButtons.Remove(name);
    public void TapButton(string name) => tappedButtons.Add(name);

    /// <summary>Releases everything and recentres the mouse.</summary>
    public void ReleaseAll()
    {
        heldKeys.Clear(); heldMouse.Clear(); heldPad.Clear(); heldButtons.Clear();
        touches.Clear(); axes.Clear(); Array.Clear(padAxes);
    }

    public void Poll(DeviceSnapshot s)
    {
        s.ScreenSize = ScreenSize;
        PollKeys(s);
        PollMouse(s);
        PollGamepad(s);
        PollNamed(s);
        foreach (var (id, pos) in touches) s.Touches.Add(new TouchPoint(id, pos));
    }

    void PollKeys(DeviceSnapshot s)
    {
        foreach (var k in heldKeys) s.KeysHeld[(int)k] = true;
        foreach (var k in oneFrameKeys) s.KeysHeld[(int)k] = true;
        s.KeysTapped.AddRange(tappedKeys);
        oneFrameKeys.Clear();
        tappedKeys.Clear();
    }

    void PollMouse(DeviceSnapshot s)
    {
        s.WindowFocused = WindowFocused;
        s.MousePosition = mouse;
        s.MouseDelta = mouseDelta;
        s.Wheel = wheel;
        mouseDelta = Vector2.Zero;
        wheel = 0;
        foreach (var b in heldMouse) s.MouseHeld[(int)b] = true;
        foreach (var b in oneFrameMouse) s.MouseHeld[(int)b] = true;
        s.MouseTapped.AddRange(tappedMouse);
        oneFrameMouse.Clear();
        tappedMouse.Clear();
    }

    void PollGamepad(DeviceSnapshot s)
    {
        s.GamepadConnected = GamepadConnected;
        Array.Copy(padAxes, s.GamepadAxes, padAxes.Length);
        foreach (var b in heldPad) s.GamepadHeld[(int)b] = true;
        foreach (var b in oneFramePad) s.GamepadHeld[(int)b] = true;
        oneFramePad.Clear();
    }

    void PollNamed(DeviceSnapshot s)
    {
        foreach (var (name, value) in axes) s.NamedAxes[name] = value;
        foreach (var name in heldButtons) s.NamedButtons.Add((name, true, false));
        foreach (var name in oneFrameButtons) s.NamedButtons.Add((name, true, false));
        foreach (var name in tappedButtons) s.NamedButtons.Add((name, false, true));
        oneFrameButtons.Clear();
        tappedButtons.Clear();
    }
}
