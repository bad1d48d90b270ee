/*
 * Checks where FlightCamera places itself relative to its target, and that it follows smoothly but
 * jumps when the target changes or the camera is shown again. Both tests give the rig a distance
 * of 12 and a height of 4, step the host and hand the result to AssertBehind, which works out the
 * expected spot from the same two numbers.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Flight;

public class FlightCameraTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Settles_behind_and_above_its_target_by_heading_and_looks_at_it()
    {
        FlightCamera rig = null!;
        SceneObject target = null!;
        host.LoadScene(_ =>
        {
            target = new SceneObject("FlyCar");
            target.Transform.Position = new Vector3(10, 20, 10);
            // Pitch 10 and roll 25 must not matter; yaw 90 alone gives the heading +X. The camera
            // should end at (10 - 12, 20 + 4, 10) = (-2, 24, 10).
            target.Transform.Rotation = MathUtil.Euler(10, 90, 25);
            rig = new SceneObject("AirCamera").AddComponent<FlightCamera>(c => { c.Distance = 12f; c.Height = 4f; c.Target = target.Transform; });
        });
        host.StepSeconds(3f);

        AssertBehind(rig, target.Transform.Position, Vector3.UnitX);
    }

    [Fact]
    public void Keeps_up_with_a_moving_target_and_jumps_to_a_new_one_or_when_shown_again()
    {
        FlightCamera rig = null!;
        SceneObject first = null!, second = null!;
        host.LoadScene(_ =>
        {
            first = new SceneObject("First");
            second = new SceneObject("Second");
            second.Transform.Position = new Vector3(500, 30, 0);
            rig = new SceneObject("AirCamera").AddComponent<FlightCamera>(c => { c.Distance = 12f; c.Height = 4f; c.Target = first.Transform; });
        });
        for (int i = 0; i < 200; i++)
        {
            first.Transform.Position += new Vector3(0, 0, 30f * Time.FixedDeltaTime);
            host.Step();
        }
        // The wider tolerance allows for the camera trailing a target that is still moving.
        AssertBehind(rig, first.Transform.Position, Vector3.UnitZ, tolerance: 0.5f);

        rig.Target = second.Transform;
        // One frame has to cover some 500 units, which following smoothly would not do. The
        // expected spot is (500, 34, -12).
        host.Step();
        AssertBehind(rig, second.Transform.Position, Vector3.UnitZ);

        rig.SceneObject.SetActive(false);
        // Moved while the camera is inactive, so it must take up the new place in its first frame
        // back, at (-300, 14, -12).
        second.Transform.Position = new Vector3(-300, 10, 0);
        rig.SceneObject.SetActive(true);
        host.Step();
        AssertBehind(rig, second.Transform.Position, Vector3.UnitZ);
    }

    static void AssertBehind(FlightCamera rig, Vector3 target, Vector3 heading, float tolerance = 0.05f)
    {
        var expected = target - heading * 12f + new Vector3(0, 4f, 0);
        Assert.True(Vector3.Distance(expected, rig.Transform.Position) < tolerance, $"camera at {rig.Transform.Position}, expected {expected}");
        var toTarget = Vector3.Normalize(target - rig.Transform.Position);
        // A dot product above 0.9 allows about 25 degrees between the view and the line to the
        // target, so the aim need not be exact.
        Assert.True(Vector3.Dot(toTarget, rig.Transform.Forward) > 0.9f, "the camera looks towards its target");
    }
}
