/*
 * Polls the ad networks every frame and writes their answers, the ad count and the network state
 * into one label. AddTo makes both the label and the component that fills it, so a scene needs
 * only that one call.
 */
using RoboShift.Game.Ads;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.TestScenes;

/// <summary>A line under the title of a test scene: what each network has ready and how many ad occasions there were.</summary>
public class AdStatusLine : Component
{
    public Label? Line;

    public override void Update()
    {
        if (Line == null) return;
        Line.Text = $"Interstitials  A {Mark(NetworkA_Qel.interstitial?.IsLoaded())}  B {Mark(NetworkBAds.IsReady())}  C {Mark(NetworkCAds.HasInterstitial())}"
            + $"    Videos  A {Mark(NetworkA_Qel.IsRewardedReady())}  B {Mark(NetworkBAds.IsReady(NetworkBAds.RewardedPlacement))}  C {Mark(NetworkCAds.IsRewardedInterstitialReady())}"
            + $"    Ad occasions {AdsIds_Qel.adsCount}    Network {(Application.InternetReachability == NetworkReachability.NotReachable ? "off" : "on")}";
    }

    /// <summary>
    /// A missing interstitial arrives here as null through the ?. and counts as not ready, so only
    /// true reads "ready".
    /// </summary>
    static string Mark(bool? ready) => ready == true ? "ready" : "–";

    public static void AddTo(Component canvas)
    {
        var label = Ui.Label(canvas, "AdStatus", "", new System.Numerics.Vector2(640, 94), new System.Numerics.Vector2(1240, 36), 20);
        label.Color = UiTheme.TextMuted;
        // Update returns while Line is null, so the label has to be handed over here for anything
        // to show.
        new SceneObject("AdStatusLine").AddComponent<AdStatusLine>(s => s.Line = label);
    }
}
