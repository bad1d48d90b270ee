namespace RoboShift.UI;

/// <summary>How a control looks now.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>Under the mouse, or holding keyboard/gamepad focus.</summary>
    Highlighted,
    Pressed,
    Disabled,
}
