/*
 * Checks small components that turn scenery, coins and buttons. Place puts one component on a new
 * object with a chosen starting rotation, and each test then steps a set number of frames and
 * compares the resulting angle or direction. The turns are made per frame and not per second, so
 * the expected values come from frame counts.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;
using RoboShift.Game.Creatures;

namespace RoboShift.Game.Tests.Creatures;

public class DecorativeMoverTests
{
    /// <summary>
    /// The setUp action runs inside the load callback, right after the component is added, so its
    /// fields are set before the first Step.
    /// </summary>
    static T Place<T>(TestHost host, Vector3 euler, Action<T>? setUp = null) where T : Component, new()
    {
        T c = null!;
        host.LoadScene(_ =>
        {
            var o = new SceneObject(typeof(T).Name);
            o.Transform.EulerAngles = euler;
            c = o.AddComponent<T>();
            setUp?.Invoke(c);
        });
        return c;
    }

    /// <summary>
    /// Yaw is 0 along +Z and 90 along +X. It jumps at 180, so measured turns must stay below that.
    /// </summary>
    static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(30, 60f)]
    [InlineData(60, 120f)]
    public void Crocodile_turns_two_degrees_a_frame_whatever_the_frame_rate(int fps, float degreesPerSecond)
    {
        using var host = TestHost.Create(1f / fps);
        var croc = Place<CrocoRotate>(host, Vector3.Zero);
        host.Step(1);
        float start = Yaw(croc.Transform);
        // At 30 fps this is 15 frames of 2 degrees, so 30 degrees in half a second; at 60 fps it
        // is 30 frames and 60 degrees.
        host.Step(fps / 2);
        Assert.Equal(degreesPerSecond / 2, Yaw(croc.Transform) - start, 2);
    }

    [Fact]
    public void Rotator_flattens_tilt_on_its_first_frame_and_adds_curve_times_speed_each_frame()
    {
        using var host = TestHost.Create(0.02f);
        var r = Place<Rotator>(host, new Vector3(25, 40, -15), c => { c.curve = AnimationCurve.Constant(0, 10, 1); c.speed = 3; });
        host.Step(1);
        Assert.True(Vector3.Dot(r.Transform.Up, Vector3.UnitY) > 0.9999f, $"up is {r.Transform.Up}");
        float after1 = r.Transform.EulerAngles.Y;
        host.Step(4);
        // The curve is 1 and the speed 3, so four frames add 12 degrees.
        Assert.Equal(after1 + 12f, r.Transform.EulerAngles.Y, 2);
        Assert.Equal(0.1f, r.time, 3);
    }

    [Fact]
    public void Rotator_with_a_rising_curve_speeds_up_with_time()
    {
        using var host = TestHost.Create(0.1f);
        var r = Place<Rotator>(host, Vector3.Zero, c => { c.curve = AnimationCurve.Linear(0, 0, 1, 10); c.speed = 1; });
        host.Step(5);
        float early = r.Transform.EulerAngles.Y;
        host.Step(1);
        // The sixth frame brings the time to 0.6, where the curve reads 6. Reading the curve
        // before advancing the time would give 5.
        Assert.Equal(6f, r.Transform.EulerAngles.Y - early, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(2f, 0f, 1f)]
    public void Coin_turns_by_its_three_steps_each_frame(float x, float y, float z)
    {
        using var host = TestHost.Create(0.02f);
        var coin = Place<coinrotate>(host, Vector3.Zero, c => { c.Rotationxaxis = x; c.Rotationyaxis = y; c.Rotationzaxis = z; });
        host.Step(3);
        var expected = Quaternion.Identity;
        for (int i = 0; i < 3; i++) expected *= MathUtil.Euler(x, y, z);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, coin.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Play_button_spins_about_the_axis_facing_the_viewer()
    {
        using var host = TestHost.Create(0.02f);
        var b = Place<PlayBtnRotate>(host, Vector3.Zero, c => c.rotate = 3f);
        host.Step(10);
        Assert.Equal(30f, b.Transform.EulerAngles.Z, 2);
        Assert.True(Vector3.Dot(Vector3.UnitZ, b.Transform.Forward) > 0.99999f);
    }
}
