/*
 * Checks that the gameplay scene's own pause and result panels request interstitials, with no
 * caller built by the test. Level starts a playing scene, puts it online with a fast ping and
 * empties all three networks; a test then readies its networks, triggers the panel and reads the
 * ad on screen.
 */
using RoboShift.Game.Ads;
using RoboShift.Game.Tests.Gameplay;
using RoboShift.Services;
using RoboShift.Services.Ads;

namespace RoboShift.Game.Tests.Ads;

/// <summary>The gameplay scene's own panels asking for their interstitials.</summary>
public class GameplayAdsTests
{
    static GameplaySceneFixture Level()
    {
        var f = new GameplaySceneFixture().Play();
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        AdNetworkSeam.Ping = PingAnswer.After(40);
        // Clears every network, so only what a test readies itself can appear.
        foreach (var network in new[] { AdFixture.A, AdFixture.B, AdFixture.C }) AdNetworkSeam.SetReady(network, AdSlot.Interstitial, false);
        return f;
    }

    [Fact]
    public void The_pause_panel_shows_network_B_first_while_the_game_stands_still()
    {
        using var f = Level();
        AdNetworkSeam.SetReady(AdFixture.A, AdSlot.Interstitial, true);
        AdNetworkSeam.SetReady(AdFixture.B, AdSlot.Interstitial, true);

        f.Manager.btn_pause();
        f.Host.Step(10);

        Assert.Equal(AdFixture.B, AdScreen.Current?.Network);
        // Game time is stopped, yet the ad came up, because the probe waits in real time.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_lost_level_walks_the_priority_list_on_its_result_panel()
    {
        using var f = Level();
        AdNetworkSeam.SetReady(AdFixture.C, AdSlot.Interstitial, true);

        f.Manager.GameOverFunc();
        // The result panel opens only after GameOverDelay; the extra half second leaves room for
        // the probe and the ad.
        f.Host.StepSeconds(RoboShift.Game.Gameplay.MyGameManager.GameOverDelay + 0.5f);

        Assert.True(f.Manager.GameOver!.ActiveSelf);
        Assert.Equal(AdFixture.C, AdScreen.Current?.Network);
        Assert.Equal(1, AdsIds_Qel.adsCount);
    }
}
