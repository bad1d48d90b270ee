/*
 * Checks that exponential easing depends on the time passed and not on how many frames it is cut
 * into, for positions and for angles, and pins down the edge cases of its factor.
 */
using System.Numerics;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits;

public class ChaseSmoothingTests
{
    [Theory]
    [InlineData(1f / 30)]
    [InlineData(1f / 60)]
    [InlineData(1f / 144)]
    public void A_second_of_easing_covers_the_same_ground_at_any_frame_rate(float dt)
    {
        var p = Vector3.Zero;
        float angle = 350f;
        // Stopping half a frame early absorbs the rounding in the summed dt, so 1/30 gives exactly
        // 30 passes.
        for (float t = 0; t < 1f - dt / 2; t += dt)
        {
            p = ChaseSmoothing.Follow(p, new Vector3(10, 0, 0), 3f, dt);
            angle = ChaseSmoothing.Angle(angle, 30f, 3f, dt);
        }
        // With sharpness 3 over one second this is about 0.95, so the position ends near 9.50 and
        // the angle has turned about 38°, from 350° through 0° to 28°.
        float expected = 1f - MathF.Exp(-3f);
        Assert.Equal(10f * expected, p.X, 2);
        // From 350° to 30° is 40° the short way round.
        Assert.Equal(40f * expected, MathUtil.DeltaAngle(350f, angle), 1);
    }

    [Theory]
    [InlineData(0f, 0.02f, 1f)]     // no easing: at the place at once
    [InlineData(-1f, 0.02f, 1f)]
    [InlineData(5f, 0f, 0f)]        // a paused frame moves nothing
    public void Edge_sharpnesses_and_paused_frames(float sharpness, float dt, float expected) =>
        Assert.Equal(expected, ChaseSmoothing.Factor(sharpness, dt));
}
