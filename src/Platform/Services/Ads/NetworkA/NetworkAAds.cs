namespace RoboShift.Services.Ads.NetworkA;

/// <summary>
/// Ad network A (simulated): initialisation, the pause-while-showing flag, the device's pixel
/// scale and the adaptive banner size. Its ads are <see cref="Banner"/>, <see cref="Interstitial"/>,
/// <see cref="RewardedAd"/> and native ads through <see cref="NativeAdLoader"/>.
/// </summary>
public static class NetworkAAds
{
    public const string NetworkName = "Network A";

    public static bool IsInitialized { get; private set; }

    public static string AppId { get; private set; } = "";

    /// <summary>When true, game time stops while a network A full-screen ad shows.</summary>
    public static bool PauseAppWhileShowing { get; set; }

    /// <summary>Device pixels per density-independent unit (setting "pixelScale").</summary>
    public static float PixelScale => (float)PlatformServices.Settings.PixelScale;

    /// <summary>Starts the network with the application identifier; <paramref name="onInitialized"/> follows in a later frame.</summary>
    public static void Initialize(string appId, Action? onInitialized = null)
    {
        AppId = appId ?? "";
        IsInitialized = true;
        AdSimulator.After(0, () => AdEvents.Raise("initialised", onInitialized));
    }

    /// <summary>An anchored adaptive banner for the current orientation, <paramref name="width"/> units wide.</summary>
    public static AdSize AnchoredAdaptiveBannerSize(int width) => AdSize.AnchoredAdaptive(width, Screen.Width >= Screen.Height);

    internal static AdProfile Profile => PlatformServices.Settings.Ads.NetworkA;

    internal static void Reset()
    {
        IsInitialized = false;
        AppId = "";
        PauseAppWhileShowing = false;
    }
}
