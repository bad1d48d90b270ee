/*
 * Keeps a network B ad loading or loaded without the game asking. NetworkBAds starts the first
 * load; after that a failed load starts the next from its own callback, and a close swaps in a new
 * ad and loads it.
 */
namespace RoboShift.Services.Ads.NetworkB;

/// <summary>One network B placement: keeps one ad loaded, reloading after each show and each failure.</summary>
internal sealed class Placement(string id, AdOverlayKind kind, string gameId)
{
    SimulatedAd ad = new(NetworkBAds.NetworkName, SlotOf(kind), NetworkBAds.Profile, gameId);

    public string Id { get; } = id;

    public bool IsReady => ad.IsLoaded;

    public AdSlot Slot => SlotOf(kind);

    static AdSlot SlotOf(AdOverlayKind kind) => kind == AdOverlayKind.RewardedVideo ? AdSlot.Rewarded : AdSlot.Interstitial;

    public void Load() => ad.Load(() => { }, _ => Load(), testAd: NetworkBAds.TestMode);

    /// <summary>
    /// False means no overlay opened and onResult will not be called from here, so NetworkBAds.Show
    /// reports Failed itself.
    /// </summary>
    public bool Show(Action<ShowResult>? onResult)
    {
        var overlay = ad.Show(kind, pausesGame: false, onVideoCompleted: null, onClicked: null, onClosed: watched =>
        {
            var result = kind == AdOverlayKind.RewardedVideo && !watched ? ShowResult.Skipped : ShowResult.Finished;
            AdSimulator.After(0, () => AdEvents.Raise("show result", onResult, result));
            ad = new SimulatedAd(NetworkBAds.NetworkName, SlotOf(kind), NetworkBAds.Profile, gameId);
            Load();
        });
        return overlay != null;
    }
}
