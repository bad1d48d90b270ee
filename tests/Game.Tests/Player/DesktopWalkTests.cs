/*
 * Checks the desktop controls of a robot with a HeroController and a HeroCamera that share one
 * camera transform: the mouse turns the view, and the controller reads that view to choose walking
 * directions and facing. The constructor builds the scene, captures the cursor and lets five
 * frames pass, so every test starts from a settled robot. Tests then feed mouse and keys through
 * the host and compare flattened directions by dot product.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Player;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Player;

/// <summary>With the desktop aim the robot walks relative to the camera, which the mouse turns at any time, and faces the aim.</summary>
public class DesktopWalkTests : IDisposable
{
    readonly TestHost host = TestHost.Create(frameSeconds: 1f / 60f);
    Transform cam = null!, robot = null!;
    HeroCamera view = null!;

    public DesktopWalkTests()
    {
        host.LoadScene(_ =>
        {
            // The box is 1 m thick and centred half a metre down, so its top lies at y = 0, where
            // the robot's feet start.
            new SceneObject("Ground").AddComponent<BoxCollider>(c => { c.Size = new Vector3(400, 1, 400); c.Center = new Vector3(0, -0.5f, 0); });
            var camera = new SceneObject("Camera");
            camera.Transform.SetPositionAndRotation(new Vector3(0, 3, -5), MathUtil.Euler(10, 0, 0));
            camera.AddComponent<Camera>();
            cam = camera.Transform;
            var body = new SceneObject("Robot");
            new SceneObject("head", body.Transform).Transform.LocalPosition = new Vector3(0, 1.9f, 0);
            body.AddComponent<CharacterController>(c => { c.Height = 2f; c.Radius = 0.4f; c.Center = new Vector3(0, 1, 0); });
            body.AddComponent<HeroController>(h => h.CameraTransform = cam);
            view = body.AddComponent<HeroCamera>(v => v.cam = cam);
            robot = body.Transform;
        });
        // Set once the scene is loaded and before the settling frames; the mouse tests need the
        // cursor captured.
        Input.CursorCaptured = true;
        host.Step(5);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Drops the height and rescales to length 1, so dot products compare headings only. The input
    /// needs some horizontal part: a purely vertical vector would divide by zero.
    /// </summary>
    static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    /// <summary>Pixels of mouse movement sideways, at the default 0.15° a pixel.</summary>
    void TurnMouse(float pixels)
    {
        host.Input.MoveMouseBy(new Vector2(pixels, 0));
        host.Step();
    }

    /// <summary>
    /// At 0.15 degrees a pixel, 600 pixels turn the view by 90 degrees and -300 by 45 the other
    /// way. The rows with 0 cover all four keys from the starting view.
    /// </summary>
    public static TheoryData<float, Key, string> Walks => new()
    {
        { 0f, Key.W, "forward" }, { 0f, Key.S, "back" }, { 0f, Key.A, "left" }, { 0f, Key.D, "right" },
        { 600f, Key.W, "forward" }, { 600f, Key.A, "left" }, { 600f, Key.S, "back" },
        { -300f, Key.D, "right" }, { -300f, Key.W, "forward" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Keys_walk_relative_to_the_camera_and_the_robot_faces_the_aim(float mousePixels, Key key, string way)
    {
        TurnMouse(mousePixels);
        // The directions are taken after the mouse turn and before the walk, so the expected way
        // is the one seen when the key goes down.
        var forward = Flat(cam.Forward);
        var right = Flat(cam.Right);
        var expected = way switch { "forward" => forward, "back" => -forward, "left" => -right, _ => right };
        var start = robot.Position;
        host.Input.Hold(key);
        host.StepSeconds(1f);
        host.Input.Release(key);

        var moved = (robot.Position - start) with { Y = 0f };
        Assert.True(moved.Length() > 1.5f, $"moved only {moved.Length():0.00} m");
        // A dot product above 0.97 allows about 14 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.97f, $"{key} after {mousePixels} px went {moved}, not {way} ({expected})");
        // The robot must face the aim whichever key is held, so walking back or left means
        // stepping backwards or sideways.
        Assert.True(Vector3.Dot(Flat(robot.Forward), forward) > 0.97f, $"the robot faces {robot.Forward}, not the aim {forward}");
    }

    [Fact]
    public void The_mouse_turns_the_camera_while_walking_and_the_walk_bends_with_it()
    {
        host.Input.Hold(Key.W);
        host.StepSeconds(0.5f);
        float before = view.xAngl;
        for (int i = 0; i < 30; i++) TurnMouse(20f);
        // Thirty moves of 20 pixels add up to 90 degrees. The sum is wrapped because the yaw is
        // kept within a full turn: 350 would become 80.
        Assert.Equal(MathUtil.Wrap360(before + 30 * 20 * AimSettings.DefaultMouse), view.xAngl, 1);
        // W is still held from before the turn. Measuring starts only now, so the path walked
        // during the turn does not blur the direction.
        var start = robot.Position;
        host.StepSeconds(0.5f);
        var moved = Flat(robot.Position - start);
        Assert.True(Vector3.Dot(moved, Flat(cam.Forward)) > 0.97f);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void Invert_y_flips_the_mouse_pitch(bool invert, int sign)
    {
        AimSettings.Current.InvertY = invert;
        float before = view.yAngl;
        host.Input.MoveMouseBy(new Vector2(0, -100));   // the mouse pushed away: up on the screen
        host.Step();
        // Pushing the mouse 100 pixels away lowers the pitch angle by 15 degrees, and raises it by
        // 15 when inverted.
        Assert.Equal(sign * 100 * AimSettings.DefaultMouse, view.yAngl - before, 1);
    }

    [Fact]
    public void Standing_still_the_mouse_turns_the_camera_and_the_robot_turns_only_when_it_fires_or_walks()
    {
        var facing = robot.Forward;
        TurnMouse(600f);
        host.Step(10);
        // 0.99 allows about 8 degrees, while the camera has turned by 90, so a robot that followed
        // the view would fail clearly.
        Assert.True(Vector3.Dot(Flat(robot.Forward), Flat(facing)) > 0.99f, "the robot turned without moving or firing");
        host.Input.HoldButton("Fire1");
        // Firing has 0.3 seconds to bring the robot round the 90 degrees to the camera's heading.
        host.StepSeconds(0.3f);
        Assert.True(Vector3.Dot(Flat(robot.Forward), Flat(cam.Forward)) > 0.97f, "firing did not turn the robot to the aim");
    }

    [Fact]
    public void Classic_controls_keep_the_old_keys_D_turns_the_robot_away_from_the_camera_and_back_to_classic_works()
    {
        // The setting changes after the scene is running, so it must take effect on a live
        // controller. Half a second of D then has to turn the robot more than 60 degrees from +Z,
        // where the dot product drops below 0.5.
        AimSettings.Current.ClassicControls = true;
        Input.CursorCaptured = false;
        host.Input.Hold(Key.D);
        host.StepSeconds(0.5f);
        // The old rule: the body turns to where it walks and the trailing camera swings after it, so D walks a circle.
        Assert.True(Vector3.Dot(Flat(robot.Forward), Vector3.UnitZ) < 0.5f, $"still facing {robot.Forward}");
    }
}
