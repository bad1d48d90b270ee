namespace RoboShift.Services.Ads.NetworkA;

/// <summary>
/// A network A rewarded video. Load it, then <see cref="Show"/>: <see cref="Opening"/>, then
/// <see cref="EarnedReward"/> when the video plays to its end, and <see cref="Closed"/> when the
/// player closes it (closing early earns nothing). Showing it unloaded raises
/// <see cref="FailedToShow"/>. Events arrive on the main thread in a later frame.
/// </summary>
public sealed class RewardedAd
{
    public const string NotReadyMessage = "The rewarded ad is not loaded";

    readonly SimulatedAd ad;

    public RewardedAd(string adUnitId)
    {
        AdUnitId = adUnitId ?? "";
        ad = new SimulatedAd(NetworkAAds.NetworkName, AdSlot.Rewarded, NetworkAAds.Profile, AdUnitId);
    }

    public string AdUnitId { get; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<Reward>? EarnedReward;
    public event Action? Closed;

    public void LoadAd(AdRequest request)
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Rewarded, "load");
        ad.Load(() => AdEvents.Raise("rewarded loaded", Loaded),
            message => AdEvents.Raise("rewarded failed to load", FailedToLoad, message),
            request.TestDevices.Count > 0);
    }

    public bool IsLoaded() => ad.IsLoaded;

    public void Show()
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Rewarded, "show");
        var profile = NetworkAAds.Profile;
        var overlay = ad.Show(AdOverlayKind.RewardedVideo, NetworkAAds.PauseAppWhileShowing,
            onVideoCompleted: () => AdSimulator.After(0, () =>
                AdEvents.Raise("rewarded earned reward", EarnedReward, new Reward(profile.RewardType, profile.RewardAmount))),
            onClicked: null,
            onClosed: _ => AdSimulator.After(0, () => AdEvents.Raise("rewarded closed", Closed)));
        if (overlay == null)
        {
            string reason = ad.IsLoaded ? "Another ad is showing" : NotReadyMessage;
            AdSimulator.After(0, () => AdEvents.Raise("rewarded failed to show", FailedToShow, reason));
            return;
        }
        AdSimulator.After(0, () => AdEvents.Raise("rewarded opening", Opening));
    }
}
