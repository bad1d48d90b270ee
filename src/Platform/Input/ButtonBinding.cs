namespace RoboShift.Controls;

/// <summary>One named virtual button ("Fire1") and the keys, mouse buttons, pad buttons and trigger that press it.</summary>
public sealed class ButtonBinding
{
    public string Name { get; set; } = "";

    /// <summary>
    /// A key that is also a window hotkey's modifier (Alt) presses the button only as it is let go,
    /// and only when no other key went down meanwhile, so Alt+Enter never presses it.
    /// </summary>
    public List<Key> Keys { get; set; } = new();

    /// <summary>The left button counts only when its press did not land on the interface or an on-screen control.</summary>
    public List<MouseButton> Mouse { get; set; } = new();

    public List<GamepadButton> Gamepad { get; set; } = new();

    /// <summary>A trigger pulled past half way also presses the button.</summary>
    public GamepadAxis? Trigger { get; set; }
}
