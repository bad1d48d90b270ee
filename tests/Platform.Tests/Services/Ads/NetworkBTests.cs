/*
 * Covers NetworkB's ads, which are reached through static calls by placement name and load by
 * themselves once Initialize has run. Most tests initialise, step 2.1 seconds so that the loads
 * have ended, then show a placement and compare the ShowResult given to the callback.
 */
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkB;

namespace RoboShift.Platform.Tests.Services.Ads;

public sealed class NetworkBTests
{
    [Fact]
    public void Nothing_is_ready_before_initialisation()
    {
        using var fx = new AdsFixture();
        // Three seconds would be enough for a load, so this shows that none starts before
        // Initialize.
        fx.Seconds(3);

        Assert.False(NetworkBAds.IsReady());
        NetworkBAds.Show(NetworkBAds.RewardedPlacement, fx.Record<ShowResult>("result"));
        fx.Seconds(0.02f);
        Assert.Equal(new[] { "result Failed" }, fx.Events);
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void Both_placements_load_by_themselves_by_the_fill_rate(double fillRate, bool ready)
    {
        using var fx = new AdsFixture(fillRate);
        NetworkBAds.Initialize("game", testMode: false);
        fx.Seconds(2.1f);

        Assert.Equal(ready, NetworkBAds.IsReady());
        Assert.Equal(ready, NetworkBAds.IsReady(NetworkBAds.RewardedPlacement));
        Assert.False(NetworkBAds.IsReady("someOtherPlacement"));
        // The outcome holds over time: a loaded ad stays ready, and at a fill rate of 0 none turns
        // up later.
        fx.Seconds(10);
        Assert.Equal(ready, NetworkBAds.IsReady());
    }

    [Theory]
    [InlineData(6f, "result Finished")]
    [InlineData(2f, "result Skipped")]
    public void The_rewarded_placement_reports_finished_or_skipped(float watchSeconds, string result)
    {
        using var fx = new AdsFixture();
        NetworkBAds.Initialize("game", testMode: false);
        fx.Seconds(2.1f);

        NetworkBAds.Show(NetworkBAds.RewardedPlacement, fx.Record<ShowResult>("result"));
        Assert.True(AdScreen.IsShowing);
        // Game time runs on while this network's ad shows.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(NetworkBAds.IsReady(NetworkBAds.RewardedPlacement));
        // Six seconds goes past the end of the video and gives Finished; closing after two gives
        // Skipped.
        fx.Seconds(watchSeconds);
        AdScreen.Current!.Close();
        fx.Seconds(0.02f);

        Assert.Equal(new[] { result }, fx.Events);
        // The next ad loads without being asked for and is ready within 2.1 seconds of the close.
        fx.Seconds(2.1f);
        Assert.True(NetworkBAds.IsReady(NetworkBAds.RewardedPlacement));
    }

    [Fact]
    public void The_default_placement_is_an_interstitial_shown_without_a_callback()
    {
        using var fx = new AdsFixture();
        NetworkBAds.Initialize("game", testMode: false);
        fx.Seconds(2.1f);

        NetworkBAds.Show();

        Assert.Equal(AdOverlayKind.Interstitial, AdScreen.Current!.Kind);
        Assert.Equal(NetworkBAds.NetworkName, AdScreen.Current.Network);
        fx.CloseAdWhenPossible();
        Assert.False(AdScreen.IsShowing);
    }

    [Fact]
    public void Unknown_placements_and_a_busy_screen_fail()
    {
        using var fx = new AdsFixture();
        NetworkBAds.Initialize("game", testMode: false);
        fx.Seconds(2.1f);

        NetworkBAds.Show("noSuchPlacement", fx.Record<ShowResult>("unknown"));
        // The default placement takes the screen, so the rewarded one fails although its ad is
        // loaded.
        NetworkBAds.Show();
        NetworkBAds.Show(NetworkBAds.RewardedPlacement, fx.Record<ShowResult>("busy"));
        fx.Seconds(0.02f);

        Assert.Equal(new[] { "unknown Failed", "busy Failed" }, fx.Events);
    }
}
