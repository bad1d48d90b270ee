namespace RoboShift.Controls;

/// <summary>Which mouse movement feeds a virtual axis.</summary>
public enum MouseMotion
{
    None,
    /// <summary>Horizontal movement, positive to the right.</summary>
    X,
    /// <summary>Vertical movement, positive upwards (the screen's y grows downwards).</summary>
    Y,
    /// <summary>Wheel notches, positive away from the player.</summary>
    Wheel,
}
