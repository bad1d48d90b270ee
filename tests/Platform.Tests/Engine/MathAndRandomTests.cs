/*
 * Checks angle interpolation, vector comparison and random rotations. The random tests seed the
 * shared generator first, so their results repeat from run to run.
 */
using System.Numerics;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Engine;

public class MathAndRandomTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(350, 10, 0.5f, 360)]   // through 360, not back through 180
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 0.5f, 45)]
    [InlineData(170, -170, 0.5f, 180)]
    [InlineData(0, 90, 2f, 90)]         // t is clamped
    [InlineData(0, 90, -1f, 0)]
    public void LerpAngle_takes_the_short_way_round(float a, float b, float t, float expected)
    {
        float got = MathUtil.LerpAngle(a, b, t);
        // Compared as angles, so 0 and 360 count as the same result.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(expected, got)) < 1e-3f, $"got {got}");
        // Catches a result that is the right direction but a full turn away: from 350 towards 10,
        // an answer of 0 passes the check above but lies 350 from the start.
        Assert.True(MathF.Abs(got - a) <= 180f + 1e-3f, $"jumped the long way: {got}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(5e-6f, true)]     // squared 2.5e-11
    [InlineData(2e-5f, false)]    // squared 4e-10
    [InlineData(1f, false)]
    public void Approximately_uses_the_usual_tolerance(float offset, bool expected)
    {
        // Near 100 a float moves in steps of about 7.6e-6, so the offset 5e-6 arrives as 7.6e-6
        // and 2e-5 as about 2.3e-5.
        var a = new Vector3(100, -3, 7);
        Assert.Equal(expected, MathUtil.Approximately(a, a + new Vector3(offset, 0, 0)));
    }

    [Fact]
    public void RotationUniform_gives_unit_rotations_spread_evenly_over_all_directions()
    {
        Rng.Seed(7);
        const int n = 20000;
        var sum = Vector3.Zero;
        int up = 0;
        for (int i = 0; i < n; i++)
        {
            var q = Rng.RotationUniform;
            Assert.True(MathF.Abs(q.Length() - 1f) < 1e-4f);
            var f = Vector3.Transform(Vector3.UnitZ, q);
            sum += f;
            if (f.Y > 0.5f) up++;
        }
        // Even spread: the mean direction is near zero and the cap above 30° of latitude holds a quarter.
        Assert.True((sum / n).Length() < 0.03f, $"mean {sum / n}");
        // Height is uniform on a sphere, so Y above 0.5 covers (1 - 0.5) / 2 = 0.25 of it: about
        // 5000 of the 20000 samples, with 4600 to 5400 accepted.
        Assert.InRange(up / (float)n, 0.23f, 0.27f);
    }

    [Fact]
    public void RotationUniform_repeats_with_the_seed()
    {
        Rng.Seed(3);
        var a = Rng.RotationUniform;
        Rng.Seed(3);
        Assert.Equal(a, Rng.RotationUniform);
    }
}
