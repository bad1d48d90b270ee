/*
 * Tests the flying car's hovering, height limits, speed, turning and restart after being hidden.
 * Car loads a scene with ground at y = 0 and the flying car at a given place, with or without a
 * Rigidbody, so two of the tests can demand the same flight from both kinds. Keys and axes set on
 * the host stay on while the frames are stepped, and the checks read the car's transform and its
 * own readings.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Flight;

public class FlyingCarTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns the car right after LoadScene, so it relies on the scene callback having run by
    /// then. The collider and the optional body are added first and are already there when the
    /// controller is created; configure sets its limits.
    /// </summary>
    FlyingCarController Car(Vector3 at, bool withBody, Action<FlyingCarController>? configure = null, Action? scenery = null)
    {
        FlyingCarController car = null!;
        host.LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
            scenery?.Invoke();
            var o = new SceneObject("FlyCar") { Tag = "FlyCar" };
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1, 4));
            if (withBody) o.AddComponent<Rigidbody>(r => r.Mass = 800f);
            car = o.AddComponent<FlyingCarController>(configure);
        });
        return car;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_input_it_hovers_at_the_altitude_it_was_left_at(bool withBody)
    {
        var car = Car(new Vector3(0, 20, 0), withBody);
        host.StepSeconds(6f);

        Assert.Equal(20f, car.Transform.Position.Y, 0.05f);
        // Compares the whole position, so sideways drift fails as well as a change of height.
        Assert.True(Vector3.Distance(new Vector3(0, 20, 0), car.Transform.Position) < 0.1f);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, car.Transform.EulerAngles.X), 0.5f);
    }

    [Theory]
    [InlineData(Key.Space, true, 30f)]
    [InlineData(Key.Space, false, 30f)]
    [InlineData(Key.C, true, 5f)]
    [InlineData(Key.C, false, 5f)]
    public void Climbing_stops_at_the_ceiling_and_sinking_at_the_floor(Key key, bool withBody, float limit)
    {
        // Zero clearance keeps the ground from raising the floor, which leaves 5 and 30 as the
        // only limits.
        var car = Car(new Vector3(0, 15, 0), withBody, c => { c.Ceiling = 30f; c.Floor = 5f; c.GroundClearance = 0f; });
        host.Input.Hold(key);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 500; i++)
        {
            host.Step();
            // Both extremes are kept for all 500 frames, so overshooting a limit and coming back
            // still fails.
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }

        Assert.InRange(lowest, 5f - 0.05f, 30f + 0.05f);
        Assert.InRange(highest, 5f - 0.05f, 30f + 0.05f);
        Assert.Equal(limit, car.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void Over_a_roof_the_floor_rises_to_keep_the_clearance_above_it()
    {
        // The roof's top is at 6 + 12 / 2 = 12, and the clearance of 3 makes the floor 15 instead
        // of 2. The car starts at 14, already too low, so it must rise although the sink key is
        // held.
        var car = Car(new Vector3(0, 14, 0), withBody: true, c => { c.Floor = 2f; c.GroundClearance = 3f; }, () =>
        {
            var roof = new SceneObject("Roof");
            roof.Transform.Position = new Vector3(0, 6, 0);
            roof.AddComponent<BoxCollider>(c => c.Size = new Vector3(30, 12, 30));
        });
        host.Input.Hold(Key.C);
        host.StepSeconds(6f);

        Assert.Equal(15f, car.FloorHeight, 0.05f);
        Assert.Equal(15f, car.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void Full_throttle_flies_forward_at_top_speed_and_the_turn_axis_changes_the_heading()
    {
        var car = Car(new Vector3(0, 20, 0), withBody: true, c => { c.MaxSpeed = 30f; c.Acceleration = 15f; });
        host.Input.SetAxis("Vertical", 1f);
        // Reaching 30 at an acceleration of 15 takes 2 s, so the third second is already at top
        // speed and the next one can be measured as 30 units.
        host.StepSeconds(3f);
        var before = car.Transform.Position;
        host.StepSeconds(1f);

        Assert.Equal(30f, car.Speed, 0.01f);
        Assert.Equal(30f, car.Transform.Position.Z - before.Z, 0.6f);
        Assert.Equal(20f, car.Transform.Position.Y, 0.1f);

        host.Input.SetAxis("Horizontal", 1f);
        host.StepSeconds(1f);
        // One second at full axis must turn the car by TurnRate degrees, within 2°.
        Assert.Equal(car.TurnRate, MathUtil.DeltaAngle(0f, car.Heading), 2f);
        Assert.True(car.Transform.Position.X > before.X, "a right turn bends the path towards +X");
    }

    [Fact]
    public void Hidden_moved_and_shown_again_it_takes_up_the_new_height_and_heading()
    {
        var car = Car(new Vector3(0, 20, 0), withBody: true);
        host.Input.SetAxis("Vertical", 1f);
        host.StepSeconds(2f);
        // The throttle is let go just before hiding, so the car still has speed when it vanishes.
        // Any of it left on return would carry the car away from its new place.
        host.Input.SetAxis("Vertical", 0f);
        car.SceneObject.SetActive(false);
        // Both height and heading change while the car is inactive, so a hover height or heading
        // remembered from before would pull it away within the 3 s.
        car.Transform.SetPositionAndRotation(new Vector3(50, 40, 50), MathUtil.Euler(0, 90, 0));
        car.SceneObject.SetActive(true);
        host.StepSeconds(3f);

        Assert.True(Vector3.Distance(new Vector3(50, 40, 50), car.Transform.Position) < 0.1f, $"car at {car.Transform.Position}");
        Assert.Equal(90f, car.Heading, 0.5f);
    }
}
