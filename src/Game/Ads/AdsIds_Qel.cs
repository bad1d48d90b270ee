using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// Reads the remote ad switches and priorities once per run, when the first scene is created, and
/// hands this scene's identifiers to the ad network clients before they start. The identifiers
/// are filled from the settings file (adIds) by <see cref="AdServices.PlaceIn"/>.
/// </summary>
[SharedState]
public class AdsIds_Qel : Component
{
    public static int AdPriority0 = 0;
    public static int AdPriority1 = 1;
    public static int AdPriority2 = 2;
    public static int AdPriority3 = 3;
    /// <summary>Fetched with the others; no ad rule reads it.</summary>
    public static int AdPriority4 = 4;
    public static bool CB_Promotion;
    /// <summary>True: the gameplay screen asks for a network A banner.</summary>
    public static bool BannerView;
    public static bool AdsOn;
    /// <summary>Ad occasions so far in this run; the first main-menu visit shows no ad.</summary>
    public static int adsCount;

    // Bottom centre: clear of the gameplay HUD's corners and its status card at the top.
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public BannerSize bannerSize = BannerSize.Banner;
    public string adAppId = "";
    public string networkABannerId = "";
    public string networkAInterstitialId = "";
    public string networkARewardedId = "";
    public string networkANativeId = "";
    public string networkBGameId = "";
    public string networkCSdkKey = "";

    public override void Awake()
    {
        LoadRemoteValues();
        HandOnIdentifiers();
    }

    /// <summary>Remote values when a network is there, the defaults otherwise.</summary>
    public static void LoadRemoteValues()
    {
        bool online = Application.InternetReachability != NetworkReachability.NotReachable;
        AdPriority0 = online ? RemoteConfig.GetInt("AdPriority0", 0) : 0;
        AdPriority1 = online ? RemoteConfig.GetInt("AdPriority1", 1) : 1;
        AdPriority2 = online ? RemoteConfig.GetInt("AdPriority2", 2) : 2;
        AdPriority3 = online ? RemoteConfig.GetInt("AdPriority3", 3) : 3;
        AdPriority4 = online ? RemoteConfig.GetInt("AdPriority4", 4) : 4;
        CB_Promotion = online && RemoteConfig.GetBool("CB_promotion", false);
        BannerView = online && RemoteConfig.GetBool("BannerView", false);
        AdsOn = online && RemoteConfig.GetBool("AdsOn", false);
    }

    void HandOnIdentifiers()
    {
        NetworkA_Qel.bannerPosition = bannerPosition;
        NetworkA_Qel.bannerSize = bannerSize;
        NetworkA_Qel.rewardedAdID = networkARewardedId;
        Native_AdsController.nativeAdsID = networkANativeId;
        NetworkBAds.Initialize(networkBGameId, testMode: false);
        NetworkA_Qel.bannerID = networkABannerId;
        NetworkA_Qel.interstitialID = networkAInterstitialId;
        NetworkA_Qel.appId = adAppId;
        NetworkC_Qel.sdkKey = networkCSdkKey;
    }
}
