/*
 * Checks NetworkC's ads, which report by sending text to a named scene object instead of raising
 * C# events. StartNetworkC puts a Listener on an object called NetworkCClient, starts the network
 * and waits for both loads; the listener collects the strings in order. Tests of showing clear
 * that list first, so that load messages do not mix with those of the show.
 */
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkC;

namespace RoboShift.Platform.Tests.Services.Ads;

public sealed class NetworkCTests
{
    sealed class Listener : Component
    {
        public List<string> Received { get; } = new();

        /// <summary>
        /// Nothing here calls this method: it is found by its name on the listener object, so
        /// renaming it would cut off the events.
        /// </summary>
        void onNetworkCEventReceived(string ev) => Received.Add(ev);
    }

    /// <summary>
    /// The returned listener already holds the result of both loads. The rewarded load is asked for
    /// before SetListener, and its message still arrives because the load ends later than these
    /// calls, during the 2.1 seconds.
    /// </summary>
    static Listener StartNetworkC(AdsFixture fx, string key = "key")
    {
        Listener listener = null!;
        fx.Services.Host.LoadScene(_ => listener = new SceneObject("NetworkCClient").AddComponent<Listener>());
        NetworkCAds.SetSdkKey(key);
        NetworkCAds.Initialize();
        NetworkCAds.LoadRewardedInterstitial();
        NetworkCAds.SetListener("NetworkCClient");
        NetworkCAds.PreloadInterstitial();
        fx.Seconds(2.1f);
        return listener;
    }

    /// <summary>
    /// The third case has a fill rate of 1 but an empty key, which alone makes both loads fail.
    /// </summary>
    [Theory]
    [InlineData(1.0, "key", new[] { "LOADEDREWARDED", "LOADEDINTER" }, true)]
    [InlineData(0.0, "key", new[] { "LOADFAILED", "LOADFAILEDINTER" }, false)]
    [InlineData(1.0, "", new[] { "LOADFAILED", "LOADFAILEDINTER" }, false)]
    public void Loads_report_as_text_events(double fillRate, string key, string[] expected, bool ready)
    {
        using var fx = new AdsFixture(fillRate);
        var listener = StartNetworkC(fx, key);

        // Both sides are sorted because the two loads may end in either order.
        Assert.Equal(expected.Order(), listener.Received.Order());
        Assert.Equal(ready, NetworkCAds.IsRewardedInterstitialReady());
        Assert.Equal(ready, NetworkCAds.HasInterstitial());
    }

    [Fact]
    public void An_interstitial_reports_displayed_then_hidden()
    {
        using var fx = new AdsFixture();
        var listener = StartNetworkC(fx);
        listener.Received.Clear();

        NetworkCAds.ShowInterstitial();
        Assert.False(NetworkCAds.HasInterstitial());
        fx.CloseAdWhenPossible();
        fx.Seconds(0.02f);

        Assert.Equal(new[] { "DISPLAYEDINTER", "HIDDENINTER" }, listener.Received);
    }

    /// <summary>
    /// The reward message joins name, amount and type with bars and comes before VIDEOSTOPPED. Six
    /// seconds reaches the end of the video; one second does not, so only the begin and stop
    /// messages remain.
    /// </summary>
    [Theory]
    [InlineData(6f, new[] { "VIDEOBEGAN", "REWARDAPPROVEDINFO|1|coins", "VIDEOSTOPPED" })]
    [InlineData(1f, new[] { "VIDEOBEGAN", "VIDEOSTOPPED" })]
    public void A_rewarded_video_reports_its_reward_only_when_watched(float watchSeconds, string[] expected)
    {
        using var fx = new AdsFixture();
        var listener = StartNetworkC(fx);
        listener.Received.Clear();

        NetworkCAds.ShowRewardedInterstitial();
        fx.Seconds(watchSeconds);
        AdScreen.Current!.Close();
        fx.Seconds(0.02f);

        Assert.Equal(expected, listener.Received);
    }

    [Fact]
    public void A_load_asked_for_while_an_ad_shows_prepares_the_next_one()
    {
        using var fx = new AdsFixture();
        StartNetworkC(fx);

        NetworkCAds.ShowRewardedInterstitial();
        // Readiness describes the next ad, not the one on screen, so both checks below can be true
        // at once.
        NetworkCAds.LoadRewardedInterstitial();
        fx.Seconds(2.1f);

        Assert.True(AdScreen.IsShowing);
        Assert.True(NetworkCAds.IsRewardedInterstitialReady());
    }

    [Fact]
    public void Events_for_a_missing_or_hidden_listener_are_dropped()
    {
        using var fx = new AdsFixture();
        var listener = StartNetworkC(fx);
        // The display message meets a hidden listener, and the later hide message a name that no
        // object has. Both must vanish without an exception.
        listener.SceneObject.SetActive(false);
        listener.Received.Clear();

        NetworkCAds.ShowInterstitial();
        fx.Seconds(0.1f);
        NetworkCAds.SetListener("NoSuchObject");
        fx.CloseAdWhenPossible();
        fx.Seconds(0.1f);

        Assert.Empty(listener.Received);
    }
}
