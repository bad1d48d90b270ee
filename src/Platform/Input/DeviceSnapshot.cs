using System.Numerics;

namespace RoboShift.Controls;

/// <summary>
/// What the devices look like at one poll, written by an <see cref="IInputSource"/>. The input
/// system clears it before every poll, so a source sets only what is held or moving. Positions are
/// window pixels with the origin at the top-left corner.
/// </summary>
public sealed class DeviceSnapshot
{
    /// <summary>Room for every <see cref="Key"/> code.</summary>
    public const int KeySlots = 512;

    public readonly bool[] KeysHeld = new bool[KeySlots];

    /// <summary>Keys pressed and released again between two polls (a very short tap).</summary>
    public readonly List<Key> KeysTapped = new();

    public readonly bool[] MouseHeld = new bool[3];

    public readonly List<MouseButton> MouseTapped = new();

    public Vector2 MousePosition;

    /// <summary>The window's size in pixels, in the same pixels as the positions; kept from poll to poll.</summary>
    public Vector2 ScreenSize = new(1280, 720);

    /// <summary>Pixels the mouse moved since the last poll (also while the cursor is captured).</summary>
    public Vector2 MouseDelta;

    /// <summary>Wheel notches turned since the last poll; positive away from the player.</summary>
    public float Wheel;

    public bool GamepadConnected;

    /// <summary>The window has the keyboard focus (a source that cannot tell leaves it true).</summary>
    public bool WindowFocused = true;

    /// <summary>Indexed by <see cref="GamepadAxis"/>; triggers 0..1.</summary>
    public readonly float[] GamepadAxes = new float[6];

    /// <summary>Indexed by <see cref="GamepadButton"/>.</summary>
    public readonly bool[] GamepadHeld = new bool[14];

    /// <summary>Fingers on the screen now.</summary>
    public readonly List<TouchPoint> Touches = new();

    /// <summary>Named virtual axes driven directly ("Horizontal"), as a script does; merged with the bindings' values.</summary>
    public readonly Dictionary<string, float> NamedAxes = new();

    /// <summary>Named virtual buttons pressed directly ("Fire1"): held now, or tapped since the last poll.</summary>
    public readonly List<(string Name, bool Held, bool Tapped)> NamedButtons = new();

    internal void Clear()
    {
        NamedAxes.Clear();
        NamedButtons.Clear();
        Array.Clear(KeysHeld);
        KeysTapped.Clear();
        Array.Clear(MouseHeld);
        MouseTapped.Clear();
        MouseDelta = Vector2.Zero;
        Wheel = 0;
        GamepadConnected = false;
        WindowFocused = true;
        Array.Clear(GamepadAxes);
        Array.Clear(GamepadHeld);
        Touches.Clear();
    }
}
