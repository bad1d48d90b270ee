using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// Shows a rewarded video from the first network that has one: A, then B's "rewardedVideo"
/// placement, then C. The reward arrives through <see cref="Data.RewardedAdWatched"/>. A button
/// writes <see cref="Data.value"/> first, then calls <c>RewardedAdsController.Instance.ShowRewardedAd()</c>.
/// </summary>
[SharedState]
public class RewardedAdsController : Component
{
    public const string NotAvailable = "Video ad not available at this time";

    static RewardedAdsController? instance;

    /// <summary>The first copy created; the ad services are put in place on first use when no scene has them.</summary>
    public static RewardedAdsController Instance =>
        instance is { IsDestroyed: false } ? instance : AdServices.PlaceNow().GetComponent<RewardedAdsController>()!;

    public override void Awake()
    {
        if (instance is not { IsDestroyed: false }) instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    public void ShowRewardedAd() => AdGuard.Run(() =>
    {
        if (NetworkA_Qel.IsRewardedReady()) NetworkA_Qel.ShowRewardedNetworkA();
        else if (NetworkBAds.IsReady(NetworkBAds.RewardedPlacement)) NetworkBAds.Show(NetworkBAds.RewardedPlacement, HandleShowResult);
        else if (NetworkCAds.IsRewardedInterstitialReady()) NetworkCAds.ShowRewardedInterstitial();
        else
        {
            Data.value = 0;
            Notice.Show(NotAvailable);
        }
    });

    /// <summary>Network A's rewarded video only.</summary>
    public void ShowRewarded() => NetworkA_Qel.ShowRewardedNetworkA();

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Data.value = 0;
                Notice.Show("The ad failed to load");
                Log.Error("The ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Data.value = 0;
                Log.Info("The ad was skipped before reaching the end.");
                Notice.Show("try again to get reward");
                break;
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                Data.RewardedAdWatched();
                Notice.Show("Reward hase added");
                break;
        }
    }
}
