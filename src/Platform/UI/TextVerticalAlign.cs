namespace RoboShift.UI;

/// <summary>Vertical placement of a label's block of lines.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
