namespace RoboShift.Services.Ads;

/// <summary>
/// The life of one simulated ad, shared by the three networks: load by the network's profile
/// (an empty unit identifier always fails), then show once as a full-screen overlay.
/// </summary>
internal sealed class SimulatedAd(string network, AdSlot slot, AdProfile profile, string unitId)
{
    public const string InvalidUnitMessage = "Invalid ad unit identifier";

    AdTimer? pending;

    public string Network { get; } = network;

    public AdSlot Slot { get; } = slot;

    public AdLoadState State { get; private set; } = AdLoadState.NotLoaded;

    /// <summary>Loaded and not yet shown; a test may force the answer through <see cref="AdNetworkSeam"/>.</summary>
    public bool IsLoaded =>
        State is not (AdLoadState.Showing or AdLoadState.Used or AdLoadState.Destroyed)
        && (AdNetworkSeam.ForcedReady(Network, Slot) ?? State == AdLoadState.Loaded);

    public HouseAd? Content { get; private set; }

    /// <summary>Starts a load, replacing one in flight; exactly one of the callbacks follows in a later frame.</summary>
    public void Load(Action onLoaded, Action<string> onFailed, bool testAd = false)
    {
        if (State is AdLoadState.Destroyed or AdLoadState.Showing) return;
        pending?.Cancel();
        State = AdLoadState.Loading;
        var effective = string.IsNullOrWhiteSpace(unitId) ? profile with { FillRate = 0, FailureMessage = InvalidUnitMessage } : profile;
        pending = AdSimulator.Load(effective, () =>
        {
            State = AdLoadState.Loaded;
            var content = HouseAds.Pick();
            Content = testAd ? content with { Headline = "Test ad: " + content.Headline } : content;
            onLoaded();
        }, message =>
        {
            State = AdLoadState.NotLoaded;
            onFailed(message);
        });
    }

    /// <summary>Shows the loaded ad; null when nothing is loaded or another ad is on screen.</summary>
    public AdOverlay? Show(AdOverlayKind kind, bool pausesGame, Action? onVideoCompleted, Action? onClicked, Action<bool>? onClosed)
    {
        if (!IsLoaded) return null;
        Content ??= HouseAds.Get(0);
        var overlay = new AdOverlay(kind, Network, Content, pausesGame)
        {
            OnVideoCompleted = onVideoCompleted,
            OnClicked = () =>
            {
                HouseAds.OpenPromotedPage();
                onClicked?.Invoke();
            },
            OnClosed = watched =>
            {
                if (State == AdLoadState.Showing) State = AdLoadState.Used;
                onClosed?.Invoke(watched);
            },
        };
        if (!AdScreen.TryOpen(overlay)) return null;
        pending?.Cancel();
        State = AdLoadState.Showing;
        return overlay;
    }

    /// <summary>Stops any load. An ad on screen stays up and still reports its close.</summary>
    public void Destroy()
    {
        pending?.Cancel();
        if (State != AdLoadState.Showing) State = AdLoadState.Destroyed;
    }
}
