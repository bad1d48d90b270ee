/*
 * Checks how AnimationCurve evaluates between, at and beyond its keys. Each test builds a curve
 * through a factory or from keys, then compares Evaluate with a value worked out by hand. Between
 * keys the curve is a cubic Hermite segment shaped by the tangents, and outside them the wrap mode
 * decides which time is sampled.
 */
using RoboShift.Animation;

namespace RoboShift.Platform.Tests.AnimationTests;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void A_linear_curve_is_a_straight_line_clamped_at_its_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(time), 4);

    /// <summary>
    /// The expected values follow 3s² - 2s³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_starts_and_ends_slowly(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 4);

    [Fact]
    public void Tangents_shape_the_segment_between_keys()
    {
        // The 4 is the tangent leaving the first key; the tangent arriving at the second is 0.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        // Hermite: h10 * 4 + h01 * 1 + h11 * 0 at s = 0.5
        Assert.Equal(0.125f * 4 + 0.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(1f, curve.Evaluate(1f), 4);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_constant_curve_is_flat()
    {
        var curve = new AnimationCurve();
        // Added out of order on purpose. After sorting, 1.5 lies halfway between (1, 5) and (2,
        // 20), which gives 12.5.
        curve.AddKey(2f, 20f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 5f);
        curve.MakeLinear();
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(12.5f, curve.Evaluate(1.5f), 4);
        Assert.Equal(1f, AnimationCurve.Constant(0, 10, 1).Evaluate(3.3f), 5);
        // A curve without keys evaluates to 0 rather than throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    /// <summary>
    /// On a span of 0 to 1, Loop maps 2.25 to 0.25, PingPong runs back from the end so 1.25 becomes
    /// 0.75, and Clamp holds the last key's value.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Loop, 2.25f, 2.5f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 7.5f)]
    [InlineData(CurveWrap.Clamp, 5f, 10f)]
    public void Wrapping_repeats_the_keyed_span(CurveWrap wrap, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 10);
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }
}
