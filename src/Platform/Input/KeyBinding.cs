namespace RoboShift.Controls;

/// <summary>Gamepad buttons that act as a keyboard key for code that reads keys through the touch-control layer.</summary>
public sealed class KeyBinding
{
    public Key Key { get; set; }

    public List<GamepadButton> Gamepad { get; set; } = new();
}
