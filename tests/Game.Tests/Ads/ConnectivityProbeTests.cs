/*
 * Exercises the ping-based connectivity probe and the quicker check that reads only the platform's
 * reachability. AdNetworkSeam supplies the ping's answer and records the addresses asked, while
 * the host's frames move the probe along. One probe runs at a time, and its callback arrives only
 * in a later frame.
 */
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.Services.Ads;

namespace RoboShift.Game.Tests.Ads;

public class ConnectivityProbeTests
{
    /// <summary>
    /// Sets the time-out while the component is being added, then returns the shared instance
    /// rather than the created object, so the tests use the probe the way the game does.
    /// </summary>
    static CheckInternetPing_Quillfen Probe(AdFixture f, float timeOut = 1f)
    {
        f.Load(_ => new SceneObject("Ping").AddComponent<CheckInternetPing_Quillfen>(p => p.timeOut = timeOut));
        return CheckInternetPing_Quillfen.Instance;
    }

    /// <summary>
    /// The limit lies between 119 and 120 ms. Without an answer the failure comes once timeOut has
    /// passed, here 1 s and checked at 1.1 s. A time-out of 0 fails even a 40 ms reply.
    /// </summary>
    [Theory]
    [InlineData(40, 1f, 0f, true, 0.2f)]
    [InlineData(119, 1f, 0f, true, 0.2f)]
    [InlineData(120, 1f, 0f, false, 0.2f)]
    [InlineData(150, 1f, 0f, false, 0.3f)]
    [InlineData(null, 1f, 1f, false, 1.1f)]
    [InlineData(null, 1f, 0f, false, 1.1f)]   // a paused screen: the wait counts real time
    [InlineData(40, 0f, 1f, false, 0.05f)]
    public void A_probe_succeeds_only_for_a_fast_answer_within_the_time_out(int? replyMs, float timeOut, float timeScale, bool success, float within)
    {
        using var f = new AdFixture();
        var probe = Probe(f, timeOut);
        AdNetworkSeam.Ping = replyMs is int ms ? PingAnswer.After(ms) : PingAnswer.None;
        Time.TimeScale = timeScale;
        var results = new List<bool>();

        probe.CheckInternetConnection((ok, _) => results.Add(ok));
        f.Host.StepSeconds(within);

        // Exactly one result is expected, and a cleared busy flag is what lets the next request
        // in.
        Assert.Equal(new[] { success }, results);
        Assert.False(probe.busy);
        Assert.Equal(0, probe.tempTime);
    }

    [Fact]
    public void A_request_while_a_probe_runs_is_dropped_and_the_next_one_after_it_is_served()
    {
        using var f = new AdFixture();
        var probe = Probe(f);
        var results = new List<string>();

        probe.CheckInternetConnection((ok, _) => results.Add("first"));
        probe.CheckInternetConnection((ok, _) => results.Add("second"));
        // These frames let the first probe finish, so the third request finds it idle. The second
        // callback is lost, not queued, which leaves two pings for three requests.
        f.Host.Step(10);
        probe.CheckInternetConnection((ok, _) => results.Add("third"));
        f.Host.Step(10);

        Assert.Equal(new[] { "first", "third" }, results);
        Assert.Equal(new[] { "8.8.8.8", "8.8.8.8" }, AdNetworkSeam.Pings);
    }

    [Fact]
    public void Each_scene_takes_over_the_instance_and_a_scene_without_one_gets_one()
    {
        using var f = new AdFixture();
        var first = Probe(f);
        f.Load(_ => { });

        Assert.True(first.IsDestroyed);
        var made = CheckInternetPing_Quillfen.Instance;
        Assert.False(made.IsDestroyed);
        // The getter creates a probe when the old one went with its scene, and a second read must
        // return that same one.
        Assert.Same(made, CheckInternetPing_Quillfen.Instance);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void The_quick_test_asks_only_the_platform(NetworkReachability reachability, bool online)
    {
        using var f = new AdFixture(reachability);
        Assert.Equal(online, RoboShift.Game.Gameplay.Preferences.Instance.CheckInternetConnectivity());
    }
}
