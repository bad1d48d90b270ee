using RoboShift.Engine;

namespace RoboShift.Controls;

/// <summary>
/// The touch-control layer: named virtual axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y",
/// "Mouse ScrollWheel"), buttons ("Fire1") and keys, each the merge of keyboard, mouse, gamepad
/// (see <see cref="Input.Bindings"/>) and the on-screen zones of every touch controller (<c>UI.TouchController</c>).
/// Values are settled once per frame in the input phase. Axes are raw: no smoothing.
/// </summary>
[SharedState]
public static class TouchControls
{
    /// <summary>The player's choice of when on-screen controls show.</summary>
    public static TouchControlsMode Mode = TouchControlsMode.Auto;

    /// <summary>Set from the command line (--touch-controls): wins over <see cref="Mode"/> for the whole run.</summary>
    public static TouchControlsMode? ModeOverride;

    /// <summary>Whether on-screen controls show now under <see cref="Mode"/>.</summary>
    public static bool ControlsShown => (ModeOverride ?? Mode) switch
    {
        TouchControlsMode.Off => false,
        TouchControlsMode.Auto => autoShown,
        _ => true,
    };

    // Auto mode: shown since the last touch of a finger, until keys or a pad are used. A mouse
    // press is not a touch: with mouse and keys the controls would flicker on every shot.
    static bool autoShown;

    // Before the interface takes this frame's pointers, so the finger that brings the controls
    // back also presses the control under it.
    internal static void WatchDevices(InputState devices)
    {
        var pointers = devices.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i] is { IsMouse: false, Pressed: true }) { autoShown = true; return; }
        if (devices.AnyKeyDown() || devices.AnyGamepadUse()) autoShown = false;
    }

    static VirtualInput? virtualInput;

    internal static VirtualInput Virtual => virtualInput ??= new VirtualInput();

    /// <summary>This frame's value of a named axis; 0 for a name nothing drives.</summary>
    public static float GetAxis(string name) => Input.Blocked ? 0f : Virtual.Axis(name);

    /// <summary>The same as <see cref="GetAxis"/>: axes are never smoothed.</summary>
    public static float GetAxisRaw(string name) => GetAxis(name);

    public static bool GetButton(string name) => !Input.Blocked && Virtual.Button(name, ButtonEdges.Held);
    public static bool GetButtonDown(string name) => !Input.Blocked && Virtual.Button(name, ButtonEdges.Down);
    public static bool GetButtonUp(string name) => !Input.Blocked && Virtual.Button(name, ButtonEdges.Up);

    /// <summary>The keyboard key, or a zone or pad button emulating it, is held.</summary>
    public static bool GetKey(Key key) => !Input.Blocked && Virtual.KeyState(key, ButtonEdges.Held);
    public static bool GetKeyDown(Key key) => !Input.Blocked && Virtual.KeyState(key, ButtonEdges.Down);
    public static bool GetKeyUp(Key key) => !Input.Blocked && Virtual.KeyState(key, ButtonEdges.Up);

    public static bool GetKey(string name) => Input.TryKey(name, out var k) && GetKey(k);
    public static bool GetKeyDown(string name) => Input.TryKey(name, out var k) && GetKeyDown(k);
    public static bool GetKeyUp(string name) => Input.TryKey(name, out var k) && GetKeyUp(k);
}
