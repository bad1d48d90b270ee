/*
 * Runs a small countdown component in a test host with 0.02 s frames and checks that it activates
 * its panel when game time runs out, but not while the time scale is zero.
 */
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Docs;

// The example of docs/engine.md, kept compiling and passing so the guide stays true.
public class CountdownExampleTests
{
    public sealed class Countdown : Component
    {
        public float Seconds = 3;
        public SceneObject? OnZero;

        public override void Update()
        {
            // Returning once the time is spent lets the panel be activated only on the frame that
            // crosses zero, not on each later one.
            if (Seconds <= 0) return;
            Seconds -= Time.DeltaTime;
            if (Seconds <= 0) OnZero?.SetActive(true);
        }
    }

    [Fact]
    public void Shows_its_panel_when_time_runs_out_and_not_while_paused()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        SceneObject panel = null!;
        host.LoadScene(_ =>
        {
            panel = new SceneObject("Panel");
            panel.SetActive(false);
            new SceneObject("Clock").AddComponent<Countdown>().OnZero = panel;
        });

        Time.TimeScale = 0;
        host.StepSeconds(5);
        Assert.False(panel.ActiveSelf);

        Time.TimeScale = 1;
        // Three seconds need 150 frames; the extra 0.1 s absorbs rounding in the repeated
        // subtraction.
        host.StepSeconds(3.1f);
        Assert.True(panel.ActiveSelf);
    }
}
