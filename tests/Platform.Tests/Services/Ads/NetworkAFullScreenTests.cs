/*
 * Runs NetworkA's interstitials and rewarded videos through load, show and close on simulated time
 * and compares the recorded events in order. Each test first opens an AdsFixture, whose Events
 * list the handlers fill and whose Seconds call moves time on. The two helpers, LoadedInterstitial
 * and LoadedRewarded, subscribe before loading and then step 2.1 seconds, so the one-to-two-second
 * load has ended when they return. After a close, tests step another 0.02 seconds before
 * comparing, to give its event time to arrive.
 */
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;

namespace RoboShift.Platform.Tests.Services.Ads;

public sealed class NetworkAFullScreenTests
{
    static AdRequest Request => new AdRequestBuilder().AddTestDevice("000000000000000").Build();

    /// <summary>
    /// Returns once the load has ended, which does not mean that the ad is loaded: at a fill rate
    /// of 0 the list holds "failed Nothing to show" and IsLoaded is false. Otherwise the list
    /// already starts with "loaded", which callers must count in what they expect.
    /// </summary>
    static Interstitial LoadedInterstitial(AdsFixture fx)
    {
        var ad = new Interstitial("unit");
        ad.Loaded += fx.Record("loaded");
        ad.FailedToLoad += fx.Record<string>("failed");
        ad.Opening += fx.Record("opening");
        ad.Closed += fx.Record("closed");
        ad.LeavingApplication += fx.Record("leaving");
        ad.LoadAd(Request);
        fx.Seconds(2.1f);
        return ad;
    }

    [Theory]
    [InlineData(1.0, "loaded", true)]
    [InlineData(0.0, "failed Nothing to show", false)]
    public void A_load_fills_or_fails_by_the_profile_after_one_to_two_seconds(double fillRate, string outcome, bool loaded)
    {
        using var fx = new AdsFixture(fillRate);
        var ad = new Interstitial("unit");
        ad.Loaded += fx.Record("loaded");
        ad.FailedToLoad += fx.Record<string>("failed");
        ad.LoadAd(Request);

        // At 0.98 seconds no load may have ended yet, and at 0.98 + 1.1 = 2.08 seconds even the
        // slowest must have.
        fx.Seconds(0.98f);
        Assert.Empty(fx.Events);
        fx.Seconds(1.1f);

        Assert.Equal(new[] { outcome }, fx.Events);
        Assert.Equal(loaded, ad.IsLoaded());
    }

    [Fact]
    public void An_empty_unit_identifier_never_fills()
    {
        // The fixture keeps its default fill rate, at which the other tests get their ads, so only
        // the empty identifier can cause the failure.
        using var fx = new AdsFixture();
        var ad = new RewardedAd("");
        ad.FailedToLoad += fx.Record<string>("failed");
        ad.LoadAd(Request);
        fx.Seconds(2.1f);

        Assert.Equal(new[] { "failed " + SimulatedAd.InvalidUnitMessage }, fx.Events);
    }

    [Fact]
    public void Ads_load_in_real_time_while_the_game_is_paused()
    {
        using var fx = new AdsFixture();
        // A scale of 0 stops game time, so the load can end within the helper's 2.1 seconds only
        // if it counts real time.
        Time.TimeScale = 0;

        var ad = LoadedInterstitial(fx);

        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void An_interstitial_opens_can_be_closed_after_two_seconds_and_reports_each_step()
    {
        using var fx = new AdsFixture();
        var ad = LoadedInterstitial(fx);

        ad.Show();
        Assert.True(AdScreen.IsShowing);
        // Showing uses the ad up at once; showing again takes a new load.
        Assert.False(ad.IsLoaded());
        // Before two seconds Close returns false and the ad stays up. 1.9 + 0.12 = 2.02 seconds is
        // past the limit, and the same call then succeeds.
        fx.Seconds(1.9f);
        Assert.False(AdScreen.Current!.CanClose);
        Assert.False(AdScreen.Current.Close());
        fx.Seconds(0.12f);
        Assert.True(AdScreen.Current.Close());
        Assert.False(AdScreen.IsShowing);
        fx.Seconds(0.02f);

        Assert.Equal(new[] { "loaded", "opening", "closed" }, fx.Events);
    }

    [Fact]
    public void Showing_an_unloaded_interstitial_does_nothing()
    {
        using var fx = new AdsFixture(fillRate: 0);
        var ad = LoadedInterstitial(fx);
        ad.Show();
        fx.Seconds(0.1f);

        Assert.False(AdScreen.IsShowing);
        Assert.Equal(new[] { "failed Nothing to show" }, fx.Events);
    }

    [Fact]
    public void An_interstitial_destroyed_while_on_screen_still_reports_its_close()
    {
        using var fx = new AdsFixture();
        var ad = LoadedInterstitial(fx);
        ad.Show();
        // Here the ad is already on screen when it is destroyed, so its handlers must live on
        // until it closes. Destroying it during the load, as the next test does, silences it
        // instead.
        ad.Destroy();
        fx.CloseAdWhenPossible();
        fx.Seconds(0.02f);

        Assert.Equal(new[] { "loaded", "opening", "closed" }, fx.Events);
    }

    [Fact]
    public void A_destroyed_ad_reports_nothing_of_its_load()
    {
        using var fx = new AdsFixture();
        var ad = new Interstitial("unit");
        ad.Loaded += fx.Record("loaded");
        ad.LoadAd(Request);
        // The load is still pending here. Three seconds is beyond the longest load, so a late
        // result would show up in the list.
        ad.Destroy();
        fx.Seconds(3);

        Assert.Empty(fx.Events);
        Assert.False(ad.IsLoaded());
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void The_pause_flag_decides_whether_game_time_stops_while_the_ad_shows(bool pause, float scaleWhileShowing)
    {
        using var fx = new AdsFixture();
        NetworkAAds.PauseAppWhileShowing = pause;
        var ad = LoadedInterstitial(fx);

        // With the flag set, the scale is 0 as soon as Show returns; without it, the scale stays
        // 1. The wait before closing must run in real time, or the paused case could never reach
        // its close.
        ad.Show();
        Assert.Equal(scaleWhileShowing, Time.TimeScale);
        fx.CloseAdWhenPossible();

        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1f, null, 1f)]
    [InlineData(0f, null, 0f)]      // shown on a paused screen: it stays paused
    [InlineData(1f, 0.5f, 0.5f)]    // the game set its own time scale while the ad showed: kept
    public void Closing_a_pausing_ad_gives_back_the_time_scale_unless_the_game_set_another(float before, float? setByGame, float after)
    {
        using var fx = new AdsFixture();
        NetworkAAds.PauseAppWhileShowing = true;
        var ad = LoadedInterstitial(fx);
        // Set after the load, so that this is the scale in force when Show pauses the game. In the
        // third case Show turns 1 into 0, the game writes 0.5, and the close must leave 0.5 rather
        // than put back 1.
        Time.TimeScale = before;

        ad.Show();
        if (setByGame is float scale) Time.TimeScale = scale;
        fx.CloseAdWhenPossible();

        Assert.Equal(after, Time.TimeScale);
    }

    /// <summary>
    /// Records no load events, unlike the interstitial helper, so expected lists start with
    /// "opening". A reward is written as amount and then type, as in "reward 1 coins". Two ads
    /// loaded on one fixture write to the same list.
    /// </summary>
    static RewardedAd LoadedRewarded(AdsFixture fx)
    {
        var ad = new RewardedAd("unit");
        ad.Opening += fx.Record("opening");
        ad.FailedToShow += fx.Record<string>("failed to show");
        ad.EarnedReward += r => fx.Events.Add($"reward {r.Amount} {r.Type}");
        ad.Closed += fx.Record("closed");
        ad.LoadAd(Request);
        fx.Seconds(2.1f);
        return ad;
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_earns_the_reward_before_it_closes()
    {
        using var fx = new AdsFixture();
        var ad = LoadedRewarded(fx);

        ad.Show();
        var video = AdScreen.Current!;
        Assert.Equal(AdOverlayKind.RewardedVideo, video.Kind);
        // The video lasts about five seconds. At 4.9 it has a little left and may not have paid;
        // 4.9 + 0.2 = 5.1 seconds takes it past the end. The range for SecondsLeft leaves room for
        // time that moves in whole frames.
        fx.Seconds(4.9f);
        Assert.InRange(video.SecondsLeft, 0.01f, 0.2f);
        Assert.DoesNotContain(fx.Events, e => e.StartsWith("reward"));
        fx.Seconds(0.2f);
        // The reward is paid when the video runs out, not when it is closed, so the event is there
        // while the ad is still up.
        Assert.True(video.Watched);
        Assert.Contains("reward 1 coins", fx.Events);
        video.Close();
        fx.Seconds(0.02f);

        Assert.Equal(new[] { "opening", "reward 1 coins", "closed" }, fx.Events);
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing()
    {
        using var fx = new AdsFixture();
        var ad = LoadedRewarded(fx);

        ad.Show();
        // Three seconds is long enough to be allowed to close but short of the video's end. The
        // five seconds after the close would bring out a reward that was still being counted down.
        fx.Seconds(3);
        Assert.True(AdScreen.Current!.Close());
        fx.Seconds(5);

        Assert.Equal(new[] { "opening", "closed" }, fx.Events);
    }

    [Fact]
    public void A_rewarded_video_that_cannot_show_says_why()
    {
        using var fx = new AdsFixture();
        var first = LoadedRewarded(fx);
        var unloaded = new RewardedAd("unit");
        // Its own prefix keeps this failure apart from the "failed to show" events of the ads made
        // by the helper.
        unloaded.FailedToShow += fx.Record<string>("unloaded failed");

        unloaded.Show();
        first.Show();
        // The helper steps 2.1 seconds while the first ad is still up, so the second is loaded and
        // fails only because the screen is taken.
        var second = LoadedRewarded(fx);
        second.Show();
        fx.Seconds(0.02f);

        Assert.Contains("unloaded failed " + RewardedAd.NotReadyMessage, fx.Events);
        Assert.Contains("failed to show Another ad is showing", fx.Events);
    }

    [Fact]
    public void Taps_reach_the_close_button_and_the_call_to_action()
    {
        using var fx = new AdsFixture();
        var ad = LoadedInterstitial(fx);
        ad.Show();
        var layout = AdLayout.Current;

        // Taps land one unit inside a button's corner, so they hit it whatever its size.
        Assert.True(AdScreen.Click(layout.CallToAction.X + 1, layout.CallToAction.Y + 1));
        // This tap hits neither button, yet Click returns true, because a showing ad takes the
        // taps on it. The single "leaving" in the expected list shows that it did not count as a
        // call to action.
        Assert.True(AdScreen.Click(5, layout.Panel.Height - 5));
        fx.Seconds(2.1f);
        Assert.True(AdScreen.Click(layout.CloseButton.X + 1, layout.CloseButton.Y + 1));
        fx.Seconds(0.02f);

        Assert.False(AdScreen.IsShowing);
        Assert.Equal(new[] { "loaded", "opening", "leaving", "closed" }, fx.Events);
        // The same point is tapped again with no ad up: Click now returns false, so the tap is not
        // swallowed.
        Assert.False(AdScreen.Click(layout.CloseButton.X + 1, layout.CloseButton.Y + 1));
    }

    [Fact]
    public void The_same_seed_gives_the_same_load_times()
    {
        // Returns the frame at which the ad became ready, in a fixture of its own with seed 99.
        // Comparing two runs relies on each new fixture starting the frame count from the same
        // value.
        int LoadFrame()
        {
            using var fx = new AdsFixture(seed: 99);
            var ad = new Interstitial("unit");
            ad.LoadAd(Request);
            fx.Services.Host.StepUntil(ad.IsLoaded, 500);
            return Time.FrameCount;
        }

        Assert.Equal(LoadFrame(), LoadFrame());
    }
}
