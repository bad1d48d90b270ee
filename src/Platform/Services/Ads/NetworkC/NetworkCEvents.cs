namespace RoboShift.Services.Ads.NetworkC;

/// <summary>The text events network C sends to its listener object.</summary>
public static class NetworkCEvents
{
    /// <summary>The listener's method that receives every event text.</summary>
    public const string ListenerMethod = "onNetworkCEventReceived";

    public const string InterstitialLoaded = "LOADEDINTER";
    public const string InterstitialLoadFailed = "LOADFAILEDINTER";
    public const string InterstitialDisplayed = "DISPLAYEDINTER";
    public const string InterstitialHidden = "HIDDENINTER";
    public const string InterstitialClicked = "CLICKEDINTER";
    public const string RewardedLoaded = "LOADEDREWARDED";
    public const string RewardedLoadFailed = "LOADFAILED";
    public const string VideoBegan = "VIDEOBEGAN";
    public const string VideoStopped = "VIDEOSTOPPED";

    /// <summary>"REWARDAPPROVEDINFO|amount|currency", sent when a rewarded video has played to its end.</summary>
    public static string RewardApproved(int amount, string currency) => $"REWARDAPPROVEDINFO|{amount}|{currency}";
}
