/*
 * Tests the walking hero from input to movement and animator flags. The constructor builds flat
 * ground, a plain object standing in for the camera, and a robot with its character controller,
 * animator and hero component, then runs half a second so that it has landed before a test begins.
 * The tests set axes and keys on the host, step it and read the hero's position and state. The
 * view starts unrotated, so forward means +Z unless a test turns it.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Hero;

public class HeroControllerTests : IDisposable
{
    readonly TestHost host = TestHost.Create(0.02f);
    HeroController hero = null!;
    SceneObject view = null!;

    public HeroControllerTests()
    {
        host.LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
            view = new SceneObject("View");
            var robot = new SceneObject("Robot");
            robot.Transform.Position = new Vector3(0, 0.05f, 0);
            // The capsule is 2 high with its centre at y = 1, so its feet are at the robot's
            // origin. The robot's Y can therefore be read as its height above the ground.
            robot.AddComponent<CharacterController>(c => { c.Height = 2f; c.Radius = 0.4f; c.Center = new Vector3(0, 1, 0); });
            robot.AddComponent<Animator>(a => a.Controller = new AnimatorController());
            hero = robot.AddComponent<HeroController>(h => h.CameraTransform = view.Transform);
        });
        host.StepSeconds(0.5f);
    }

    public void Dispose() => host.Dispose();

    Vector3 Position => hero.Transform.Position;

    float Yaw => MathUtil.DeltaAngle(0f, hero.Transform.EulerAngles.Y);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walks_or_runs_at_its_speed_and_stays_on_the_ground(bool run)
    {
        host.Input.SetAxis("Vertical", 1f);
        if (run) host.Input.Hold(Key.LeftShift);
        // Half a second of getting up to speed is left out, so the distance over the next 2 s
        // gives the steady speed.
        host.StepSeconds(0.5f);
        float z = Position.Z;
        bool alwaysGrounded = true;
        // Collects the flag before each frame, so a single hop off the ground fails even if the
        // hero has landed again by the end.
        host.BeforeFrame += () => alwaysGrounded &= hero.IsGrounded;

        host.StepSeconds(2f);

        float speed = run ? hero.RunSpeed : hero.WalkSpeed;
        Assert.InRange((Position.Z - z) / 2f, speed * 0.97f, speed * 1.03f);
        Assert.InRange(hero.Speed, speed * 0.97f, speed * 1.03f);
        Assert.Equal(run, hero.IsRunning);
        Assert.True(alwaysGrounded);
        Assert.InRange(Position.Y, -0.05f, 0.05f);
        Assert.InRange(Position.X, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, -0.25f)]
    public void Reports_the_movement_input_of_the_frame(float horizontal, float vertical)
    {
        host.Input.SetAxis("Horizontal", horizontal);
        host.Input.SetAxis("Vertical", vertical);
        host.Step();

        // Compared exactly after one frame: the axes must come through unsmoothed and, for (0.5,
        // -0.25), not scaled to full length.
        Assert.Equal(horizontal, hero.Horizontal);
        Assert.Equal(vertical, hero.Vertical);
        Assert.Equal(new Vector2(horizontal, vertical), hero.MoveInput);
        Assert.True(hero.HasMoveInput);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 90f)]
    [InlineData(0f, -1f, 0f, -90f)]
    [InlineData(180f, 1f, 0f, -90f)]
    public void Walks_relative_to_the_camera_heading_and_turns_to_face_the_way_it_goes(float cameraYaw, float horizontal, float vertical, float expectedYaw)
    {
        // The 20° pitch must not matter, since walking uses only the camera's yaw. With the camera
        // at 180°, its right is -X, so right input leads to a heading of -90°.
        view.Transform.Rotation = MathUtil.Euler(20f, cameraYaw, 0f);
        host.Input.SetAxis("Horizontal", horizontal);
        host.Input.SetAxis("Vertical", vertical);
        host.StepSeconds(1.5f);

        var heading = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, expectedYaw, 0));
        // The robot started at x = z = 0, so its position without Y is the way it went. A cosine
        // of 0.99 allows about 8° of error from the first moments of turning.
        var moved = Vector3.Normalize(Position with { Y = 0 });
        Assert.True(Vector3.Dot(moved, heading) > 0.99f, $"moved along {moved}");
        Assert.InRange(MathUtil.DeltaAngle(expectedYaw, Yaw), -1f, 1f);
    }

    [Fact]
    public void Keeps_its_heading_while_the_switch_forbids_turning_but_still_moves()
    {
        hero.CanRotateBody = false;
        host.Input.SetAxis("Horizontal", 1f);
        host.StepSeconds(1f);

        Assert.InRange(Yaw, -0.01f, 0.01f);
        Assert.True(Position.X > 2f, "strafes to the right");

        // The axis is still held, so giving the switch back is enough to turn the hero to +X,
        // which is 90°.
        hero.CanRotateBody = true;
        host.StepSeconds(0.5f);
        Assert.InRange(Yaw, 89f, 91f);
    }

    [Fact]
    public void Jumps_on_the_jump_button_and_lands_again()
    {
        float top = 0f;
        bool wasAirborne = false;
        host.BeforeFrame += () =>
        {
            top = MathF.Max(top, Position.Y);
            // Both flags must hold in the same frame, so a fall without a jump would not count.
            wasAirborne |= !hero.IsGrounded && hero.IsJumping;
        };
        host.Input.Press(Key.Space);
        // Five frames are 0.1 s, early enough to catch the hero still in the air with the
        // animator's jump flags set.
        host.Step(5);
        Assert.True(hero.Animator!.GetBool("Jump"));
        Assert.False(hero.Animator.GetBool("Grounded"));

        host.StepSeconds(2f);

        // Height of a throw, v² / (2g), with gravity multiplied by GravityScale. The range is wide
        // because frames sample the arc in steps and may miss its exact top.
        float expected = hero.JumpSpeed * hero.JumpSpeed / (2f * 9.81f * hero.GravityScale);
        Assert.True(wasAirborne);
        Assert.InRange(top, expected * 0.85f, expected * 1.1f);
        Assert.True(hero.IsGrounded);
        Assert.False(hero.IsJumping);
        Assert.InRange(Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(0f, false, false, false)]
    [InlineData(1f, false, true, false)]
    [InlineData(1f, true, false, true)]
    public void Tells_the_animator_whether_it_stands_walks_or_runs(float vertical, bool run, bool walk, bool running)
    {
        host.Input.SetAxis("Vertical", vertical);
        if (run) host.Input.Hold(Key.LeftShift);
        // Fire is held in all three rows, so Shoot must be set whether the hero stands, walks or
        // runs.
        host.Input.HoldButton("Fire1");
        host.StepSeconds(0.5f);

        var a = hero.Animator!;
        // Walk and Run exclude each other: the running row expects Walk to be false.
        Assert.Equal(walk, a.GetBool("Walk"));
        Assert.Equal(running, a.GetBool("Run"));
        Assert.Equal(hero.Speed, a.GetFloat("Speed"));
        Assert.True(a.GetBool("Grounded"));
        Assert.False(a.GetBool("Jump"));
        Assert.True(a.GetBool("Shoot"));
    }

    [Fact]
    public void Stands_still_and_reports_nothing_while_input_is_off()
    {
        hero.InputEnabled = false;
        host.Input.SetAxis("Vertical", 1f);
        host.StepSeconds(1f);

        // The axis is still at full, so the missing input comes from the switch alone. The hero
        // must also remain grounded while it ignores the player.
        Assert.False(hero.HasMoveInput);
        Assert.InRange(Position.Z, -0.01f, 0.01f);
        Assert.True(hero.IsGrounded);
    }
}
