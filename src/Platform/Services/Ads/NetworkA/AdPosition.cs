namespace RoboShift.Services.Ads.NetworkA;

/// <summary>Where a network A banner is anchored on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
