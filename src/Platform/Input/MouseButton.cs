namespace RoboShift.Controls;

/// <summary>Mouse buttons; the numbers are those game code traditionally uses (0 left, 1 right, 2 middle).</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
