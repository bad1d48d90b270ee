using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class AutoRenderScaleTests
{
    // Frame work times that go with a scale, as the software renderer gives them: a fixed part and
    // a part that grows with the pixels drawn (the square of the scale).
    static float Work(float scale, float fixedMs, float pixelMs) => fixedMs + pixelMs * scale * scale;

    static float Settle(AutoRenderScale auto, float fixedMs, float pixelMs, int frames = 2000)
    {
        for (int i = 0; i < frames; i++) auto.Observe(Work(auto.Scale, fixedMs, pixelMs));
        return auto.Scale;
    }

    [Theory]
    // fixed ms, pixel ms at 100 %, lowest scale it may end at, highest
    [InlineData(3f, 5f, 1f, 1f)]      // quick machine: stays sharp
    [InlineData(4f, 14f, 0.75f, 0.9f)] // 18 ms at full: comes down to hold 60 fps with room to spare
    [InlineData(5f, 30f, 0.5f, 0.6f)]  // 35 ms at full: far down
    [InlineData(20f, 30f, 0.5f, 0.5f)] // too slow even at the lowest: stops there
    public void It_settles_on_a_scale_that_holds_60_fps_when_one_can(float fixedMs, float pixelMs, float low, float high)
    {
        var auto = new AutoRenderScale();
        float scale = Settle(auto, fixedMs, pixelMs);
        Assert.InRange(scale, low - 1e-4f, high + 1e-4f);
        if (scale > AutoRenderScale.Lowest) Assert.True(Work(scale, fixedMs, pixelMs) <= AutoRenderScale.LowerAboveMs);
    }

    [Fact]
    public void Once_settled_it_stays_put_instead_of_going_up_and_down()
    {
        var auto = new AutoRenderScale();
        Settle(auto, 4f, 14f);
        var seen = new HashSet<float>();
        for (int i = 0; i < 3000; i++)
        {
            auto.Observe(Work(auto.Scale, 4f, 14f));
            seen.Add(auto.Scale);
        }
        Assert.Single(seen);
    }

    [Fact]
    public void It_climbs_back_to_full_scale_when_the_load_goes_away()
    {
        var auto = new AutoRenderScale();
        Settle(auto, 5f, 30f);
        Assert.True(auto.Scale < 0.7f);
        Assert.Equal(1f, Settle(auto, 2f, 5f));
    }

    [Fact]
    public void A_few_slow_frames_in_a_window_of_quick_ones_change_nothing()
    {
        var auto = new AutoRenderScale();
        for (int i = 0; i < 1000; i++) Assert.False(auto.Observe(i % 10 == 0 ? 80f : 8f));
        Assert.Equal(1f, auto.Scale);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    public void Nonsense_frame_times_are_ignored(float ms)
    {
        var auto = new AutoRenderScale();
        for (int i = 0; i < 100; i++) auto.Observe(ms);
        Assert.Equal(1f, auto.Scale);
    }

    [Fact]
    public void Every_scale_it_picks_is_a_whole_step_between_half_and_full()
    {
        var auto = new AutoRenderScale();
        var rng = new Random(7);
        for (int i = 0; i < 20000; i++)
        {
            auto.Observe((float)(rng.NextDouble() * 40));
            float steps = auto.Scale / AutoRenderScale.Step;
            Assert.InRange(auto.Scale, AutoRenderScale.Lowest, 1f);
            Assert.True(MathF.Abs(steps - MathF.Round(steps)) < 1e-3f, $"scale {auto.Scale}");
        }
    }
}
