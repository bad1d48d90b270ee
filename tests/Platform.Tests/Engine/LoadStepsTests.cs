/*
 * Loads scenes through the host and checks what is recorded about them, using the step names in
 * LoadSteps.Last and the host's captured info lines. Steps are opened with a using block, in a
 * scene builder or in a component's Start, and a new load begins a new list.
 */
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Engine;

/// <summary>The split of a scene load: the builder's steps, the engine's totals, steps timed in the first frame, and the first frame's log line.</summary>
public class LoadStepsTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    sealed class TimedStart : Component
    {
        public override void Start()
        {
            // The empty block still records a step. Start runs in the first frame, after the load
            // itself has finished, so this entry comes last.
            using (LoadSteps.Step("laid in start")) { }
        }
    }

    [Fact]
    public void A_load_lists_its_steps_in_order_and_starts_join_it_until_the_next_load()
    {
        host.LoadScene(_ =>
        {
            using (LoadSteps.Step("first")) new SceneObject("a");
            using (LoadSteps.Step("second")) new SceneObject("b").AddComponent<TimedStart>();
        });
        // The builder's own steps are listed before the build total that encloses them.
        Assert.Equal(new[] { "unload the old scene", "first", "second", "build (all)", "wake (Awake, OnEnable)" }, Names());
        host.Step();
        Assert.Equal("laid in start", Names()[^1]);
        Assert.All(LoadSteps.Last, s => Assert.True(s.Ms >= 0, $"{s.Name} took {s.Ms} ms"));

        host.LoadScene(_ => { });
        Assert.DoesNotContain("first", Names());
    }

    sealed class DrawLogger : RoboShift.Rendering.IScreenLayer
    {
        public int Order => 0;

        public void Draw() => Log.Info("drawn");
    }

    [Fact]
    public void A_scene_s_first_frame_is_logged_once_after_it_is_drawn()
    {
        RoboShift.Rendering.ScreenLayers.Add(new DrawLogger());
        // Loading draws nothing, so the first-frame line must still be absent until the host
        // steps.
        host.LoadScene(_ => { }, "Level");
        Assert.DoesNotContain("first frame: Level", host.InfoLines);

        host.Step(3);

        // Other info lines are filtered out, leaving just the order of drawing and logging over
        // three frames.
        var lines = host.InfoLines.Where(l => l is "drawn" or "first frame: Level").ToList();
        Assert.Equal(new[] { "drawn", "first frame: Level", "drawn", "drawn" }, lines);
    }

    static string[] Names() => LoadSteps.Last.Select(s => s.Name).ToArray();
}
