/*
 * Checks the order in which the frame loop runs its systems, first with logging probes and then
 * through an effect a player would see, an ad closed by a key press.
 */
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;
using RoboShift.Platform.Tests.Services.Ads;

namespace RoboShift.Platform.Tests.Engine;

public class FrameOrderTests
{
    /// <summary>
    /// The probes share one phase, so only their order number and registration can decide who logs
    /// first.
    /// </summary>
    sealed class Probe(string name, int order, List<string> log) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;
        public int Order => order;
        public void Run(float dt) => log.Add(name);
    }

    [Fact]
    public void Systems_of_a_phase_run_by_declared_order_and_ties_by_registration()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        FrameLoop.AddSystem(new Probe("late", 500, log));
        FrameLoop.AddSystem(new Probe("early", -500, log));
        FrameLoop.AddSystem(new Probe("tie-1", 0, log));
        FrameLoop.AddSystem(new Probe("tie-2", 0, log));

        host.Step();

        Assert.Equal(new[] { "early", "tie-1", "tie-2", "late" }, log);
    }

    [Fact]
    public void The_ads_see_this_frames_input_not_the_last_ones()
    {
        using var fx = new AdsFixture();
        var ad = new Interstitial("unit");
        ad.LoadAd(AdRequest.Plain);
        fx.Seconds(2.1f);
        ad.Show();
        fx.Seconds(3);
        Assert.True(AdScreen.IsShowing);

        fx.Services.Host.Input.Press(Key.Escape);
        // One frame is all the ad gets. If it ran before the input was read, the press would reach
        // it a frame later and the screen would still be showing.
        fx.Services.Host.Step();

        Assert.False(AdScreen.IsShowing);
    }
}
