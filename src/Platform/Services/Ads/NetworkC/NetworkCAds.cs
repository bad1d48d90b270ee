using RoboShift.Engine;

namespace RoboShift.Services.Ads.NetworkC;

/// <summary>
/// Ad network C (simulated). Set the key, initialise, and name the listener: the scene object
/// whose components receive every event as a text through the by-name message
/// "onNetworkCEventReceived" (see <see cref="NetworkCEvents"/>), on the main thread in a later
/// frame. It holds one rewarded interstitial and one preloaded interstitial; calls take no zone.
/// Loads before initialisation, or without a key, fail.
/// </summary>
public static class NetworkCAds
{
    public const string NetworkName = "Network C";

    static SimulatedAd? rewarded;
    static SimulatedAd? interstitial;

    public static string SdkKey { get; private set; } = "";

    public static bool IsInitialized { get; private set; }

    /// <summary>Name of the scene object that receives the events; null: events are dropped.</summary>
    public static string? ListenerName { get; private set; }

    public static void SetSdkKey(string key) => SdkKey = key ?? "";

    public static void Initialize() => IsInitialized = true;

    public static void SetListener(string objectName) => ListenerName = objectName;

    public static void LoadRewardedInterstitial() =>
        Load(ref rewarded, AdSlot.Rewarded, NetworkCEvents.RewardedLoaded, NetworkCEvents.RewardedLoadFailed);

    public static bool IsRewardedInterstitialReady() => rewarded is { IsLoaded: true };

    /// <summary>Shows the rewarded video: VIDEOBEGAN, then REWARDAPPROVEDINFO|…|… if watched to the end, then VIDEOSTOPPED on close.</summary>
    public static void ShowRewardedInterstitial()
    {
        AdNetworkSeam.Record(NetworkName, AdSlot.Rewarded, "show");
        var p = Profile;
        var overlay = rewarded?.Show(AdOverlayKind.RewardedVideo, pausesGame: false,
            onVideoCompleted: () => Send(NetworkCEvents.RewardApproved(p.RewardAmount, p.RewardType)),
            onClicked: null,
            onClosed: _ => Send(NetworkCEvents.VideoStopped));
        if (overlay != null) Send(NetworkCEvents.VideoBegan);
    }

    public static void PreloadInterstitial() =>
        Load(ref interstitial, AdSlot.Interstitial, NetworkCEvents.InterstitialLoaded, NetworkCEvents.InterstitialLoadFailed);

    public static bool HasInterstitial() => interstitial is { IsLoaded: true };

    /// <summary>Shows the preloaded interstitial: DISPLAYEDINTER, then HIDDENINTER on close.</summary>
    public static void ShowInterstitial()
    {
        AdNetworkSeam.Record(NetworkName, AdSlot.Interstitial, "show");
        var overlay = interstitial?.Show(AdOverlayKind.Interstitial, pausesGame: false, null,
            onClicked: () => Send(NetworkCEvents.InterstitialClicked),
            onClosed: _ => Send(NetworkCEvents.InterstitialHidden));
        if (overlay != null) Send(NetworkCEvents.InterstitialDisplayed);
    }

    internal static AdProfile Profile => PlatformServices.Settings.Ads.NetworkC;

    // One ad per kind is loading or loaded at a time; a load asked for while one shows prepares the next.
    static void Load(ref SimulatedAd? slot, AdSlot kind, string loadedEvent, string failedEvent)
    {
        AdNetworkSeam.Record(NetworkName, kind, "load");
        if (slot is { State: AdLoadState.Loading or AdLoadState.Loaded }) return;
        string unit = IsInitialized ? SdkKey : "";
        var ad = new SimulatedAd(NetworkName, kind, Profile, unit);
        slot = ad;
        ad.Load(() => Send(loadedEvent), _ => Send(failedEvent));
    }

    static void Send(string text) => AdSimulator.After(0, () => Deliver(text));

    static void Deliver(string text)
    {
        if (ListenerName == null) return;
        var listener = SceneObject.Find(ListenerName);
        if (listener == null) return;
        AdEvents.Raise(text, () => listener.SendMessage(NetworkCEvents.ListenerMethod, text));
    }

    internal static void Reset()
    {
        rewarded = interstitial = null;
        SdkKey = "";
        IsInitialized = false;
        ListenerName = null;
    }
}
