namespace RoboShift.Game.Ads;

/// <summary>Which of network A's banner sizes the gameplay banner asks for.</summary>
public enum BannerSize
{
    Banner = 0,
    SmartBanner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
    /// <summary>As wide as the safe area, its height chosen by the network.</summary>
    Adaptive = 5,
}
