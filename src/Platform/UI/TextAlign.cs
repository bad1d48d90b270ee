namespace RoboShift.UI;

/// <summary>Horizontal placement of each line of a label.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
