/*
 * Plays rewarded videos from the button press to the payout, against the networks of AdFixture.
 * The nested Store sets up one paying screen and collects both payouts and player notices. A test
 * makes networks ready, presses the coin button, lets frames run while the video plays, closes it,
 * and then compares the two lists. The ready call has to come before the press, because the press
 * is what picks a network.
 */
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.Services.Ads;

namespace RoboShift.Game.Tests.Ads;

public class RewardedVideoTests
{
    sealed class Store : IDisposable
    {
        public readonly AdFixture F = new();
        public readonly List<string> Paid = new();
        public readonly List<string> Notices = new();

        public Store()
        {
            // The screen must be named "Store", as selector 8 pays the object of that name.
            F.Load(_ => new SceneObject("Store").AddComponent<RewardScreen>(s => s.Paid = Paid));
            Notice.Shown += Notices.Add;
        }

        /// <summary>The store's coin button: selector 8, then a video from the first ready network.</summary>
        public void PressCoinButton()
        {
            // The selector is set before the video is asked for, because the payout reads it only
            // when the video is over.
            Data.value = 8;
            RewardedAdsController.Instance.ShowRewardedAd();
            F.Host.Step(2);
        }

        /// <summary>
        /// The extra 0.3 seconds carries the clock safely past the end of the video, so rounding in
        /// the frame steps cannot leave it unfinished.
        /// </summary>
        public void Watch() => F.Host.StepSeconds(AdOverlay.VideoSeconds + 0.3f);

        public void CloseVideo()
        {
            // Needs an open video: with none, Current is null and this throws. The frames stepped
            // afterwards let the result reach the controller before a test looks at the lists.
            Assert.True(AdScreen.Current!.Close());
            F.Host.Step(3);
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(AdFixture.A, "Reward hase added")]
    [InlineData(AdFixture.B, "Reward hase added")]
    [InlineData(AdFixture.C, null)]
    public void A_video_watched_to_the_end_pays_the_screen_that_asked(string network, string? notice)
    {
        using var s = new Store();
        s.F.Ready(network, AdSlot.Rewarded);

        s.PressCoinButton();
        Assert.Equal(network, AdScreen.Current?.Network);
        s.Watch();
        s.CloseVideo();

        Assert.Equal(new[] { "Store.RewardedCoinsSuccess" }, s.Paid);
        Assert.Equal(notice == null ? Array.Empty<string>() : new[] { notice }, s.Notices);
    }

    [Theory]
    [InlineData(AdFixture.A, new string[0])]
    [InlineData(AdFixture.B, new[] { "try again to get reward" })]
    [InlineData(AdFixture.C, new string[0])]
    public void A_video_closed_early_pays_nothing_and_a_stray_completion_later_pays_nothing_either(string network, string[] notices)
    {
        using var s = new Store();
        s.F.Ready(network, AdSlot.Rewarded);

        s.PressCoinButton();
        // One second has to stay below AdOverlay.VideoSeconds, or the close would no longer be an
        // early one.
        s.F.Host.StepSeconds(1);
        s.CloseVideo();
        // The button left selector 8 behind, so this pays nothing only if the early close cleared
        // it.
        Data.RewardedAdWatched();

        Assert.Empty(s.Paid);
        Assert.Equal(notices, s.Notices);
    }

    [Fact]
    public void Network_A_goes_first_when_every_network_has_a_video()
    {
        using var s = new Store();
        foreach (var n in new[] { AdFixture.A, AdFixture.B, AdFixture.C }) s.F.Ready(n, AdSlot.Rewarded);

        s.PressCoinButton();

        // The whole string is compared, so a further show by B or C would fail the test as well.
        Assert.Equal("A", s.F.Shows(AdSlot.Rewarded));
    }

    [Fact]
    public void With_no_video_anywhere_the_player_is_told_and_nothing_is_paid()
    {
        using var s = new Store();

        s.PressCoinButton();
        // Checks that the failed request dropped its selector too; a leftover 8 would pay the
        // store here.
        Data.RewardedAdWatched();

        Assert.Null(AdScreen.Current);
        Assert.Equal(new[] { RewardedAdsController.NotAvailable }, s.Notices);
        Assert.Empty(s.Paid);
    }

    [Fact]
    public void Network_B_failing_to_show_says_so_and_logs_an_error()
    {
        using var s = new Store();

        // The result is handed straight to the controller, so no video has to be ready or shown.
        RewardedAdsController.Instance.HandleShowResult(RoboShift.Services.Ads.NetworkB.ShowResult.Failed);

        Assert.Equal(new[] { "The ad failed to load" }, s.Notices);
        Assert.Contains("The ad failed to be shown.", s.F.Host.ErrorLines);
    }

    [Fact]
    public void The_first_controller_stays_the_instance_and_survives_scene_loads()
    {
        using var s = new Store();
        var first = RewardedAdsController.Instance;
        // A later controller must not take over Instance, and the scene load that follows must not
        // destroy the first one.
        new SceneObject("Second").AddComponent<RewardedAdsController>();

        s.F.Load(_ => { });

        Assert.Same(first, RewardedAdsController.Instance);
        Assert.False(first.IsDestroyed);
    }
}
