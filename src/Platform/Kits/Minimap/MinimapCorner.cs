namespace RoboShift.Kits;

/// <summary>Which corner of the screen the <see cref="Minimap"/> sits in.</summary>
public enum MinimapCorner
{
    TopRight,
    TopLeft,
    BottomRight,
    BottomLeft,
}
