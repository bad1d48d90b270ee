using RoboShift.Services.Ads.NetworkA;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// The game's side of ad network A: starts the network, keeps one interstitial and one rewarded ad
/// loading or loaded at all times, and the gameplay banner while the gameplay screen wants one.
/// Everything is shared; the component only starts it and lives across scene loads.
/// </summary>
[SharedState]
public class NetworkA_Qel : Component
{
    public static Banner? bannerView;
    public static Interstitial? interstitial;
    public static RewardedAd? rewardedAd;
    public static string bannerID = "";
    public static string interstitialID = "";
    public static string appId = "";
    public static string rewardedAdID = "";
    public static BannerSize bannerSize = BannerSize.Banner;
    public static BannerPosition bannerPosition = BannerPosition.Bottom;
    public static AdSize adSize = AdSize.Banner;
    public static AdPosition adPosition = AdPosition.Bottom;

    public override void Start()
    {
        NetworkAAds.PauseAppWhileShowing = true;
        NetworkAAds.Initialize(appId);
        DontDestroyOnLoad(SceneObject);
        adPosition = ResolvePosition(bannerPosition);
        adSize = ResolveSize(bannerSize);
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    public static AdPosition ResolvePosition(BannerPosition position) => position switch
    {
        BannerPosition.Top => AdPosition.Top,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        BannerPosition.Center => AdPosition.Center,
        _ => AdPosition.Bottom,
    };

    public static AdSize ResolveSize(BannerSize size) => size switch
    {
        BannerSize.SmartBanner => AdSize.SmartBanner,
        BannerSize.MediumRectangle => AdSize.MediumRectangle,
        BannerSize.IABBanner => AdSize.IABBanner,
        BannerSize.Leaderboard => AdSize.Leaderboard,
        BannerSize.Adaptive => AdaptiveSize(),
        _ => AdSize.Banner,
    };

    /// <summary>The safe area's width (the screen's when the safe area reports none) in density-independent units.</summary>
    public static AdSize AdaptiveSize()
    {
        float pixels = Screen.SafeArea.Width > 0 ? Screen.SafeArea.Width : Screen.Width;
        int width = (int)(pixels / NetworkAAds.PixelScale);
        Log.Info("requesting width: " + width);
        return NetworkAAds.AnchoredAdaptiveBannerSize(width);
    }

    /// <summary>A new gameplay banner; the network shows it by itself once loaded.</summary>
    public static void RequestBanner() => AdGuard.Run(() =>
    {
        bannerView?.Destroy();
        var banner = new Banner(bannerID, adSize, adPosition);
        banner.Loaded += () => Log.Info("HandleAdLoaded event received.");
        banner.FailedToLoad += message => Log.Info("HandleFailedToReceiveAd event received with message: " + message);
        banner.Opening += () => Log.Info("HandleAdOpened event received");
        banner.Closed += () => Log.Info("HandleAdClosed event received");
        banner.LeavingApplication += () => Log.Info("HandleAdLeftApplication event received");
        bannerView = banner;
        banner.LoadAd(CreateAdRequest());
    });

    public static void HideBanner() => AdGuard.Run(() => bannerView?.Hide());

    public static void DestroyBanner() => AdGuard.Run(() =>
    {
        bannerView?.Destroy();
        bannerView = null;
    });

    public static void RequestInterstitial() => AdGuard.Run(() =>
    {
        interstitial?.Destroy();
        var ad = new Interstitial(interstitialID);
        ad.Loaded += () => Log.Info("HandleInterstitialLoaded event received.");
        ad.FailedToLoad += message => Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        ad.Opening += () => Log.Info("HandleInterstitialOpened event received");
        ad.Closed += () =>
        {
            RequestInterstitial();
            Log.Info("HandleInterstitialClosed event received");
        };
        ad.LeavingApplication += () => Log.Info("HandleInterstitialLeftApplication event received");
        interstitial = ad;
        ad.LoadAd(CreateAdRequest());
    });

    /// <summary>True when an interstitial is loaded; otherwise a new load starts and the answer is false.</summary>
    public static bool IsInterstitialReady()
    {
        if (interstitial != null && interstitial.IsLoaded()) return true;
        RequestInterstitial();
        return false;
    }

    /// <summary>Shows the loaded interstitial and at once starts loading the next.</summary>
    public static void ShowInterstitial() => AdGuard.Run(() =>
    {
        interstitial?.Show();
        RequestInterstitial();
    });

    public static void CreateAndLoadRewardedAd() => AdGuard.Run(() =>
    {
        var ad = new RewardedAd(rewardedAdID);
        ad.EarnedReward += _ =>
        {
            Data.RewardedAdWatched();
            Notice.Show("Reward hase added");
        };
        // The reward of a watched video has been paid by the time the video closes.
        ad.Closed += () =>
        {
            Data.value = 0;
            CreateAndLoadRewardedAd();
        };
        rewardedAd = ad;
        ad.LoadAd(CreateAdRequest());
    });

    public static bool IsRewardedReady() => rewardedAd != null && rewardedAd.IsLoaded();

    public static void ShowRewardedNetworkA() => AdGuard.Run(() =>
    {
        if (IsRewardedReady())
        {
            rewardedAd!.Show();
            return;
        }
        CreateAndLoadRewardedAd();
        Log.Info("Rewarded ad is not ready yet");
    });

    /// <summary>A request naming the test device of the settings (none when that setting is empty).</summary>
    public static AdRequest CreateAdRequest()
    {
        string device = PlatformServices.Settings.AdIds.NetworkATestDevice;
        var builder = new AdRequestBuilder();
        if (!string.IsNullOrWhiteSpace(device)) builder.AddTestDevice(device);
        return builder.Build();
    }
}
