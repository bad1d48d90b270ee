namespace RoboShift.Services.Ads;

public enum AdOverlayKind
{
    /// <summary>A full-screen picture ad; its close button appears after a short wait.</summary>
    Interstitial,
    /// <summary>A full-screen video with a countdown; watching it to the end earns the reward.</summary>
    RewardedVideo,
}
