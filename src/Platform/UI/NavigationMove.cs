namespace RoboShift.UI;

/// <summary>A keyboard or gamepad direction given to the focused control.</summary>
public enum NavigationMove
{
    Up,
    Down,
    Left,
    Right,
}
