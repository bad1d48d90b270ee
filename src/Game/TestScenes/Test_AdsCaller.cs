/*
 * Turns button presses into calls on three ad networks and a native ad controller held in a field.
 * Every interstitial waits on a readiness query, so a press with nothing loaded shows no ad.
 * NetworkB's rewarded ad is the one call here given a callback, HandleShowResult, which only logs
 * the outcome.
 */
using RoboShift.Game.Ads;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;

namespace RoboShift.Game.TestScenes;

/// <summary>The ad test panel: one button per network and kind of ad, a banner and a native ad. No reward is paid here.</summary>
public class Test_AdsCaller : Component
{
    public Native_AdsController? native_AdsController;

    /// <summary>
    /// With no controller assigned, the press does nothing.
    /// </summary>
    public void NativeAdsCall() => native_AdsController?.RequestNativeAd();

    public void BannerRequest() => NetworkA_Qel.RequestBanner();

    public void ShowNetworkAInterstitial()
    {
        if (NetworkA_Qel.IsInterstitialReady()) NetworkA_Qel.ShowInterstitial();
    }

    public void ShowNetworkARewarded() => NetworkA_Qel.ShowRewardedNetworkA();

    public void ShowNetworkBInterstitial()
    {
        if (NetworkBAds.IsReady()) NetworkBAds.Show();
    }

    public void ShowNetworkBRewarded()
    {
        if (NetworkBAds.IsReady(NetworkBAds.RewardedPlacement)) NetworkBAds.Show(NetworkBAds.RewardedPlacement, HandleShowResult);
    }

    public void ShowNetworkCInterstitial()
    {
        if (NetworkCAds.HasInterstitial()) NetworkCAds.ShowInterstitial();
        // Runs whether or not an ad was shown, so a press that found nothing ready still asks for
        // one.
        NetworkCAds.PreloadInterstitial();
    }

    public void ShowNetworkCRewarded()
    {
        if (NetworkCAds.IsRewardedInterstitialReady()) NetworkCAds.ShowRewardedInterstitial();
        NetworkCAds.LoadRewardedInterstitial();
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed: Log.Error("The ad failed to be shown."); break;
            case ShowResult.Skipped: Log.Info("The ad was skipped before reaching the end."); break;
            case ShowResult.Finished: Log.Info("The ad was successfully shown."); break;
        }
    }
}
