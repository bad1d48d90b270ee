using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Controls;

/// <summary>
/// The devices as game code reads them during a frame: keys by code or by name, mouse, gamepad,
/// the back key, and (passed through to <see cref="TouchControls"/>) the named virtual axes and
/// buttons. Positions are window pixels, origin at the top-left corner; the UI's canvases convert
/// them to the 1280×720 reference layout. While <see cref="Blocked"/> is set (a full-screen ad is
/// up) every read says "nothing pressed"; <see cref="Raw"/> still sees the devices.
/// </summary>
[SharedState]
public static class Input
{
    // Created on first use, so that the reset between tests (which empties these) needs nothing else.
    static InputState? state;
    static InputBindings? bindings;
    static HashSet<string>? reportedNames;

    static InputState State => state ??= new InputState();

    /// <summary>Set by whatever covers the game (an ad overlay): the game and its menus see no input meanwhile.</summary>
    public static bool Blocked { get; set; }

    /// <summary>The devices, whatever <see cref="Blocked"/> says; for the overlay that blocks.</summary>
    public static InputState Raw => State;

    /// <summary>The binding table in force; assigning null restores the defaults.</summary>
    public static InputBindings Bindings
    {
        get => bindings ??= InputBindings.Defaults();
        set => bindings = value ?? InputBindings.Defaults();
    }

    /// <summary>Hides the cursor and keeps it in the window; the mouse then turns the camera without a held button.</summary>
    public static bool CursorCaptured { get; set; }

    /// <summary>
    /// Decides <see cref="CursorCaptured"/> at the start of every frame, after the devices were read
    /// and before the interface takes its pointers, so a card that came up since the last frame
    /// already gets this frame's click. None leaves the flag as it was set.
    /// </summary>
    public static Func<InputState, bool>? CaptureRule { get; set; }

    public static bool GetKey(Key key) => !Blocked && State.GetKey(key);
    public static bool GetKeyDown(Key key) => !Blocked && State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => !Blocked && State.GetKeyUp(key);

    /// <summary>Held, by name ("i", "left shift"); an unknown name is logged once and reads false.</summary>
    public static bool GetKey(string name) => TryKey(name, out var k) && GetKey(k);
    public static bool GetKeyDown(string name) => TryKey(name, out var k) && GetKeyDown(k);
    public static bool GetKeyUp(string name) => TryKey(name, out var k) && GetKeyUp(k);

    public static bool GetMouseButton(MouseButton b) => !Blocked && State.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => !Blocked && State.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => !Blocked && State.GetMouseButtonUp(b);

    /// <summary>Window pixels, origin top-left.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseDelta => Blocked ? Vector2.Zero : State.MouseDelta;

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public static float MouseWheel => Blocked ? 0f : State.MouseWheel;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 ScreenSize => State.ScreenSize;

    public static bool GamepadConnected => State.GamepadConnected;

    public static float GetGamepadAxis(GamepadAxis axis) => Blocked ? 0f : State.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton b) => !Blocked && State.GetGamepadButton(b);
    public static bool GetGamepadButtonDown(GamepadButton b) => !Blocked && State.GetGamepadButtonDown(b);
    public static bool GetGamepadButtonUp(GamepadButton b) => !Blocked && State.GetGamepadButtonUp(b);

    /// <summary>The device back key went down this frame: Escape, or the pad keys bound to it (Start, B).</summary>
    public static bool BackPressed => TouchControls.GetKeyDown(Key.Escape);

    /// <summary>A named virtual axis ("Horizontal", "Mouse X"), as <see cref="TouchControls.GetAxis"/>.</summary>
    public static float GetAxis(string name) => TouchControls.GetAxis(name);
    public static bool GetButton(string name) => TouchControls.GetButton(name);
    public static bool GetButtonDown(string name) => TouchControls.GetButtonDown(name);
    public static bool GetButtonUp(string name) => TouchControls.GetButtonUp(name);

    internal static bool TryKey(string name, out Key key)
    {
        if (KeyNames.TryParse(name, out key)) return true;
        if ((reportedNames ??= new()).Add(name ?? "")) Log.Error($"Input: there is no key called \"{name}\"");
        return false;
    }
}
