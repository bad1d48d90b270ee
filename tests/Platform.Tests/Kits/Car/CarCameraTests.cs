/*
 * Drives the car chase camera with plain scene objects as targets, so no car physics is involved.
 * Build makes two targets and a camera that follows the first; the tests then move, swap or block
 * the target and step the host. AssertBehindAndLookingAt judges the result from the camera's own
 * Distance, Height and LookHeight, so it holds for other default settings too.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Car;

public class CarCameraTests
{
    sealed class Rig
    {
        public SceneObject A = null!, B = null!;
        public CarCamera Camera = null!;
    }

    /// <summary>
    /// Car A stands at the origin facing +Z. Car B is about 112 units away and yawed 90°, so it
    /// faces +X: a camera that kept A's place or heading would fail the check against B.
    /// </summary>
    static Rig Build(TestHost host)
    {
        var rig = new Rig();
        host.LoadScene(_ =>
        {
            rig.A = new SceneObject("Car A");
            rig.B = new SceneObject("Car B");
            rig.B.Transform.Position = new Vector3(100, 0, 50);
            rig.B.Transform.Rotation = MathUtil.Euler(0, 90, 0);
            rig.Camera = new SceneObject("Car Camera").AddComponent<CarCamera>(c => c.Target = rig.A.Transform);
        });
        return rig;
    }

    /// <summary>
    /// Projects the camera's offset onto the target's forward axis: a result below -0.8 × Distance
    /// means far enough behind. Height may be 20 % off, and the view may miss the look point by
    /// about 18° (cosine 0.95).
    /// </summary>
    static void AssertBehindAndLookingAt(CarCamera camera, Transform target)
    {
        var cam = camera.Transform;
        var offset = cam.Position - target.Position;
        Assert.True(Vector3.Dot(offset, target.Forward) < -camera.Distance * 0.8f, $"camera at {offset} from the car");
        Assert.InRange(offset.Y, camera.Height * 0.8f, camera.Height * 1.2f);
        var toTarget = Vector3.Normalize(target.Position + Vector3.UnitY * camera.LookHeight - cam.Position);
        Assert.True(Vector3.Dot(cam.Forward, toTarget) > 0.95f);
    }

    [Fact]
    public void Trails_behind_and_above_a_moving_target_and_swings_round_when_it_turns()
    {
        using var host = TestHost.Create();
        var rig = Build(host);
        // Moves the target 0.2 units a frame, which is 10 m/s at a 0.02 s step. Forward is read
        // afresh each time, so after the later turn the target runs towards -X.
        host.BeforeFrame += () => rig.A.Transform.Position += rig.A.Transform.Forward * (10f * 0.02f);
        host.StepSeconds(2f);
        AssertBehindAndLookingAt(rig.Camera, rig.A.Transform);
        float far = Vector3.Distance(rig.Camera.Transform.Position, rig.A.Transform.Position);
        Assert.True(far > rig.Camera.Distance, "backs off with speed");

        rig.A.Transform.Rotation = MathUtil.Euler(0, -90, 0);
        host.StepSeconds(3f);
        AssertBehindAndLookingAt(rig.Camera, rig.A.Transform);
    }

    [Fact]
    public void Snaps_behind_a_new_target_at_once()
    {
        using var host = TestHost.Create();
        var rig = Build(host);
        host.StepSeconds(1f);

        rig.Camera.Target = rig.B.Transform;
        // A single frame is all the camera gets, so easing across the gap between the cars would
        // fail.
        host.Step();

        AssertBehindAndLookingAt(rig.Camera, rig.B.Transform);
    }

    [Fact]
    public void Switched_off_it_stays_where_it_is_and_picks_up_again_when_switched_on()
    {
        using var host = TestHost.Create();
        var rig = Build(host);
        host.StepSeconds(1f);
        var parked = rig.Camera.Transform.Position;

        rig.Camera.Enabled = false;
        rig.A.Transform.Position = new Vector3(0, 0, 40);
        host.StepSeconds(1f);
        // The target has moved 40 units ahead by now, so an unchanged position shows that the
        // disabled camera ignores it.
        Assert.Equal(parked, rig.Camera.Transform.Position);

        rig.Camera.Enabled = true;
        host.StepSeconds(2f);
        AssertBehindAndLookingAt(rig.Camera, rig.A.Transform);
    }

    [Fact]
    public void A_wall_between_car_and_camera_pulls_the_camera_in_front_of_it()
    {
        using var host = TestHost.Create();
        var rig = Build(host);
        // This load overwrites rig.A and rig.Camera, so the checks work on the objects of the
        // walled scene; rig.B still refers to the car from Build.
        host.LoadScene(_ =>
        {
            rig.A = new SceneObject("Car A");
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0, 2, -3);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(20, 6, 0.5f));
            rig.Camera = new SceneObject("Car Camera").AddComponent<CarCamera>(c => c.Target = rig.A.Transform);
        });
        host.StepSeconds(1f);

        // The wall is 0.5 thick around z = -3, so its near face is at -2.75. The camera must be
        // between that face and the car at z = 0.
        Assert.InRange(rig.Camera.Transform.Position.Z, -2.75f, 0f);
    }
}
