/*
 * Checks AdNetworkSeam, which records the calls made to the ad networks in one list and lets a
 * test force an ad's readiness and the answer to a ping. The shared fixture fills no request, so
 * an ad that reports itself loaded there owes it to the seam. The one test that needs a real fill
 * starts a second fixture with rate 1. Loads and pings advance as the host is stepped.
 */
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;

namespace RoboShift.Platform.Tests.Services.Ads;

/// <summary>The seam through which game tests see the calls made to the networks and steer their readiness and the ping.</summary>
public sealed class AdNetworkSeamTests : IDisposable
{
    readonly AdsFixture fx = new(fillRate: 0);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Calls_are_recorded_in_order_including_network_C_loads_while_one_is_loading()
    {
        var interstitial = new Interstitial("unit");
        interstitial.LoadAd(AdRequest.Plain);
        NetworkCAds.Initialize();
        NetworkCAds.PreloadInterstitial();
        // No frame runs between the two preloads, so the first is still loading; both must be
        // recorded all the same. The Initialize calls leave no entry.
        NetworkCAds.PreloadInterstitial();
        NetworkBAds.Initialize("game", false);
        // Nothing has loaded for this network, yet the show is expected in the list: the record
        // keeps the call, whatever comes of it.
        NetworkBAds.Show();
        interstitial.Destroy();

        Assert.Equal(new[]
        {
            new AdCall(NetworkAAds.NetworkName, AdSlot.Interstitial, "load"),
            new AdCall(NetworkCAds.NetworkName, AdSlot.Interstitial, "load"),
            new AdCall(NetworkCAds.NetworkName, AdSlot.Interstitial, "load"),
            new AdCall(NetworkBAds.NetworkName, AdSlot.Interstitial, "show"),
            new AdCall(NetworkAAds.NetworkName, AdSlot.Interstitial, "destroy"),
        }, AdNetworkSeam.Calls);
    }

    [Fact]
    public void Forced_readiness_overrides_the_loads_and_a_forced_ad_shows_once()
    {
        var ad = new RewardedAd("unit");
        Assert.False(ad.IsLoaded());

        AdNetworkSeam.SetReady(NetworkAAds.NetworkName, AdSlot.Rewarded, true);
        Assert.True(ad.IsLoaded());
        ad.Show();
        fx.Services.Host.Step();
        Assert.Equal(AdOverlayKind.RewardedVideo, AdScreen.Current?.Kind);
        // Showing uses up the forced readiness, although nobody has called ClearReady yet.
        Assert.False(ad.IsLoaded());

        AdNetworkSeam.ClearReady(NetworkAAds.NetworkName, AdSlot.Rewarded);
        // With the override gone the answer depends on loads again, and this new ad never had one.
        Assert.False(new RewardedAd("unit").IsLoaded());
    }

    [Fact]
    public void Forcing_an_ad_not_ready_hides_a_load_that_filled()
    {
        using var filled = new AdsFixture(fillRate: 1);
        AdNetworkSeam.SetReady(NetworkAAds.NetworkName, AdSlot.Interstitial, false);
        var ad = new Interstitial("unit");
        ad.LoadAd(AdRequest.Plain);
        // 2.5 s outlast the longest load delay of 2 s, so the request has filled and only the
        // forced value can make IsLoaded false.
        filled.Seconds(2.5f);

        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// The rows fit frames of 1/60 s: three last 50 ms, enough for 40 but not for 150, and nine
    /// last 150 ms.
    /// </summary>
    [Theory]
    [InlineData(40, 3, true)]
    [InlineData(150, 3, false)]
    [InlineData(150, 9, true)]
    public void A_simulated_ping_answers_after_its_time(int milliseconds, int frames, bool done)
    {
        AdNetworkSeam.Ping = PingAnswer.After(milliseconds);
        var ping = PingRequest.Start("8.8.8.8");
        fx.Services.Host.Step(frames);

        Assert.Equal(done, ping.IsDone);
        // Time reads -1 until the answer has arrived.
        Assert.Equal(done ? milliseconds : -1, ping.Time);
        Assert.Equal(new[] { "8.8.8.8" }, AdNetworkSeam.Pings);
    }

    [Fact]
    public void A_simulated_ping_without_an_answer_never_reports_done()
    {
        AdNetworkSeam.Ping = PingAnswer.None;
        var ping = PingRequest.Start("8.8.8.8");
        fx.Seconds(3);

        Assert.False(ping.IsDone);
        // A caller has to look at Failed too, since IsDone stays false when no answer comes.
        Assert.True(ping.Failed);
    }
}
