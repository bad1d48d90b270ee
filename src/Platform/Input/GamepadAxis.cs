namespace RoboShift.Controls;

/// <summary>
/// Gamepad axes. Sticks run from −1 to 1 with +X right and +Y down (as the pads report it);
/// triggers run from 0 (released) to 1 (fully pulled).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
