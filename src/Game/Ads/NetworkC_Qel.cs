using System.Globalization;
using RoboShift.Audio;
using RoboShift.Services.Ads.NetworkC;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// The game's side of ad network C: starts the network and reacts to the text events it sends.
/// A watched rewarded video pays through the reward dispatch; the game is muted while one of its
/// ads plays. A failed rewarded load is tried again at once, at most 100 times between two events
/// seen in the menu scene, and not while the machine is offline.
/// </summary>
[SharedState]
public class NetworkC_Qel : Component
{
    public const string RewardEvent = "REWARDAPPROVEDINFO";
    public const int MaxRetries = 100;

    public static string sdkKey = "";

    public Scene? ActiveSceneName;
    public int MenuSceneName = 1;
    public int count;

    public override void Start()
    {
        DontDestroyOnLoad(SceneObject);
        AdGuard.Run(() =>
        {
            NetworkCAds.SetSdkKey(sdkKey);
            NetworkCAds.Initialize();
            NetworkCAds.LoadRewardedInterstitial();
            NetworkCAds.SetListener(Name);
            NetworkCAds.PreloadInterstitial();
        });
    }

    // Events are taken even while the machine reports no network: a video watched to its end just
    // as the connection dropped must still pay, and the end of an ad must still bring the sound back
    // (dropping it would leave the game muted). Only a failed load is not retried offline.
    public void onNetworkCEventReceived(string ev)
    {
        ev ??= "";
        ActiveSceneName = SceneManager.ActiveScene;
        if (ActiveSceneName.BuildIndex == MenuSceneName) count = 0;

        if (ev.Contains(RewardEvent)) OnRewardApproved(ev);
        else if (ev is NetworkCEvents.InterstitialDisplayed or NetworkCEvents.VideoBegan)
        {
            AdGuard.Run(NetworkCAds.PreloadInterstitial);
            AudioListener.Volume = 0;
        }
        else if (ev is NetworkCEvents.InterstitialHidden or NetworkCEvents.VideoStopped) OnAdHidden(ev);
        else if (ev == NetworkCEvents.RewardedLoadFailed) RetryRewardedLoad();
    }

    // A video's reward event comes before its stop event, so a video closed early leaves nothing to pay.
    static void OnAdHidden(string ev)
    {
        AudioListener.Volume = 1;
        if (ev == NetworkCEvents.VideoStopped) Data.value = 0;
    }

    // "REWARDAPPROVEDINFO|amount|currency": an amount that is not a number, or no third part, pays nothing.
    void OnRewardApproved(string ev)
    {
        string[] parts = ev.Split('|');
        if (parts.Length < 2 || !decimal.TryParse(parts[1], NumberStyles.Number, CultureInfo.InvariantCulture, out _)) return;
        AudioListener.Volume = 1;
        if (parts.Length < 3) return;
        Data.RewardedAdWatched();
        AdGuard.Run(NetworkCAds.LoadRewardedInterstitial);
    }

    // The network answers a load in a later frame, so trying again at once makes one load per answer, never a burst.
    void RetryRewardedLoad()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable) return;
        if (count >= MaxRetries) return;
        count++;
        AdGuard.Run(NetworkCAds.LoadRewardedInterstitial);
    }
}
