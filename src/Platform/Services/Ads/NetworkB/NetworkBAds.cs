namespace RoboShift.Services.Ads.NetworkB;

/// <summary>
/// Ad network B (simulated). After <see cref="Initialize"/> it keeps two placements loaded by
/// itself: the default placement (an interstitial) and <see cref="RewardedPlacement"/> (a rewarded
/// video). A placement reloads after every show and retries after a failed load; in test mode its
/// ads are marked as test ads. Show results arrive on the main thread in a later frame.
/// </summary>
public static class NetworkBAds
{
    public const string NetworkName = "Network B";
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    static readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);

    public static bool IsInitialized { get; private set; }

    public static string GameId { get; private set; } = "";

    public static bool TestMode { get; private set; }

    /// <summary>Starts the network with the game identifier; placements begin loading at once.</summary>
    public static void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        GameId = gameId ?? "";
        TestMode = testMode;
        placements[DefaultPlacement] = new Placement(DefaultPlacement, AdOverlayKind.Interstitial, GameId);
        placements[RewardedPlacement] = new Placement(RewardedPlacement, AdOverlayKind.RewardedVideo, GameId);
        foreach (var p in placements.Values) p.Load();
    }

    /// <summary>Whether the default placement has an ad ready.</summary>
    public static bool IsReady() => IsReady(DefaultPlacement);

    public static bool IsReady(string placementId) => placements.TryGetValue(placementId, out var p) && p.IsReady;

    /// <summary>Shows the default placement, without a result callback.</summary>
    public static void Show() => Show(DefaultPlacement, null);

    /// <summary>
    /// Shows the placement. <paramref name="onResult"/> gets Finished (watched to the end, or an
    /// interstitial closed), Skipped (a video closed early) or Failed (nothing ready, unknown
    /// placement, or another ad on screen).
    /// </summary>
    public static void Show(string placementId, Action<ShowResult>? onResult)
    {
        AdNetworkSeam.Record(NetworkName, placementId == RewardedPlacement ? AdSlot.Rewarded : AdSlot.Interstitial, "show");
        if (placements.TryGetValue(placementId, out var p) && p.Show(onResult)) return;
        AdSimulator.After(0, () => AdEvents.Raise("show result", onResult, ShowResult.Failed));
    }

    internal static AdProfile Profile => PlatformServices.Settings.Ads.NetworkB;

    internal static void Reset()
    {
        placements.Clear();
        IsInitialized = false;
        GameId = "";
        TestMode = false;
    }
}
