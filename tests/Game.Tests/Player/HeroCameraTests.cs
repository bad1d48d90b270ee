/*
 * Runs HeroCamera in a small test scene at a fixed frame rate and checks its zoom, wall avoidance,
 * view states and pitch. Each test builds a Rig, which loads the ground, a camera and a robot body
 * and runs one frame. The test then sets input on the host, steps it, and reads the result from
 * the view's own fields. Input has to be set before the step that should see it. Tests that pass
 * hero: false leave out the CharacterController and HeroController, so the view runs on a body
 * nobody moves.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Player;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Player;

public class HeroCameraTests
{
    /// <summary>
    /// Owns the host and must be disposed. The View, Camera and Body fields are filled inside the
    /// LoadScene callback, so they are usable once the constructor returns.
    /// </summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// The zoom test's expected value contains this 1/60 s frame, so changing the frame time
        /// here breaks that sum.
        /// </summary>
        public TestHost Host = TestHost.Create(frameSeconds: 1f / 60f);
        public HeroCamera View = null!;
        public Camera Camera = null!;
        public SceneObject Body = null!;

        // The classic views unless a test asks for the desktop aim.
        public Rig(bool hero = true, Action<HeroCamera>? tune = null, bool classic = true)
        {
            // Written to the shared AimSettings before the scene loads, so the choice is in place
            // before a component is created.
            AimSettings.Current.ClassicControls = classic;
            Host.LoadScene(_ =>
            {
                // One unit thick and centred at -0.5, which puts the top face at y = 0, where the
                // robot stands.
                new SceneObject("Ground").AddComponent<BoxCollider>(c => { c.Size = new Vector3(200, 1, 200); c.Center = new Vector3(0, -0.5f, 0); });
                var cam = new SceneObject("Camera");
                cam.Transform.SetPositionAndRotation(new Vector3(0, 3, -5), MathUtil.Euler(10, 0, 0));
                Camera = cam.AddComponent<Camera>();
                Body = new SceneObject("Robot");
                new SceneObject("head", Body.Transform).Transform.LocalPosition = new Vector3(0, 1.9f, 0);
                if (hero)
                {
                    // A height of 2 centred at y = 1 puts the bottom of the capsule at the body's
                    // origin, level with the ground.
                    Body.AddComponent<CharacterController>(c => { c.Height = 2f; c.Radius = 0.4f; c.Center = new Vector3(0, 1, 0); });
                    Body.AddComponent<HeroController>(h => h.CameraTransform = cam.Transform);
                }
                // tune runs after the camera is assigned and before the first step, so a test's
                // limits already hold in the first frame.
                View = Body.AddComponent<HeroCamera>(v => { v.cam = cam.Transform; tune?.Invoke(v); });
            });
            Host.Step();
        }

        public float CameraDistance => Vector3.Distance(Camera.Transform.Position, Body.Transform.Position + Vector3.UnitY * View.heroHeight);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Folding happens only beyond a full turn: -370 becomes -10 and 400 becomes 40. 345 is still
    /// inside the turn, so it is not read as -15 but clamped to the maximum of 60.
    /// </summary>
    [Theory]
    [InlineData(-370f, -50f, 60f, -10f)]
    [InlineData(345f, -50f, 60f, 60f)]
    [InlineData(400f, -50f, 60f, 40f)]
    [InlineData(-20f, -50f, 60f, -20f)]
    public void ClampAngle_folds_once_outside_a_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, HeroCamera.ClampAngle(angle, min, max), 3);

    [Fact]
    public void Zoom_scales_with_the_distance_and_stops_at_the_limits()
    {
        using var rig = new Rig(hero: false);
        rig.Host.Input.SetAxis("Mouse ScrollWheel", 0.1f);
        rig.Host.Step();
        // One step removes axis * frame time * 200 * distance: 0.1 / 60 * 200 * 5 = 1.667, leaving
        // about 3.333. The next step, with the axis at 1, would remove about 11.1 and so must stop
        // at minDistance.
        Assert.Equal(5f - 0.1f / 60f * 200f * 5f, rig.View.desDist, 3);
        rig.Host.Input.SetAxis("Mouse ScrollWheel", 1f);
        rig.Host.Step();
        Assert.Equal(rig.View.minDistance, rig.View.desDist, 3);
        rig.Host.Input.SetAxis("Mouse ScrollWheel", -5f);
        rig.Host.Step();
        Assert.Equal(rig.View.maxDistance, rig.View.desDist, 3);
    }

    [Fact]
    public void A_wall_behind_pulls_the_camera_in_at_once_and_it_eases_back_when_the_wall_goes()
    {
        // Pinning the pitch to 0 keeps the camera level behind the body, so the distance to the
        // wall can be worked out directly.
        using var rig = new Rig(hero: false, v => { v.yAngl = 0f; v.minAngleY = 0; v.maxAngleY = 0; });
        rig.Host.Step(120);
        Assert.Equal(rig.View.heroDistance, rig.View.curDist, 1);

        var wall = new SceneObject("Wall");
        // The wall is 1 deep and centred 3.5 behind the body, so its near face is 3 behind. That
        // is why curDist has to land between 2.5 and 3.1.
        wall.Transform.Position = rig.Body.Transform.Position + new Vector3(0, 2, -3.5f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 10, 1));
        rig.Host.Step(2);
        Assert.InRange(rig.View.curDist, 2.5f, 3.1f);

        SceneObject.DestroyImmediate(wall);
        rig.Host.Step();
        // Checked a single frame after the wall goes: a camera that jumped straight back to
        // heroDistance would fail here, while the 120 steps below give it time to arrive.
        Assert.InRange(rig.View.curDist, 2.5f, 3.5f);
        rig.Host.Step(120);
        Assert.Equal(rig.View.heroDistance, rig.View.curDist, 1);
    }

    [Fact]
    public void Key_1_at_rest_shows_first_person_for_a_frame_then_orbit_and_the_wide_view_stays()
    {
        using var rig = new Rig();
        rig.Host.Step();
        Assert.Equal(HeroCamera.CameraState.Orbit, rig.View.camState);
        rig.Host.Input.Press(Key.Alpha1);
        rig.Host.Step();
        Assert.Equal(HeroCamera.CameraState.FirstPerson, rig.View.camState);
        var head = rig.Body.Transform.Find("head")!.Position;
        Assert.InRange(Vector3.Distance(rig.Camera.Transform.Position, head), 0.2f, 0.8f);
        rig.Host.Step();
        Assert.Equal(HeroCamera.CameraState.Orbit, rig.View.camState);
        // The state falls back to orbit after one frame, but the field of view set by the key
        // remains.
        Assert.Equal(80f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void Moving_leaves_orbit_for_third_person_and_lets_the_robot_turn()
    {
        using var rig = new Rig();
        rig.Host.Step();
        Assert.False(rig.Body.GetComponent<HeroController>()!.CanRotateBody);
        rig.Host.Input.SetAxis("Vertical", 1f);
        rig.Host.Step(2);
        Assert.Equal(HeroCamera.CameraState.ThirdPerson, rig.View.camState);
        Assert.True(rig.Body.GetComponent<HeroController>()!.CanRotateBody);
    }

    /// <summary>
    /// Both rows feed the same mouse movement for one frame. Without shift the pitch must move by
    /// more than one degree, and with shift it must not.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Left_shift_holds_the_trailing_pitch(bool shift, bool pitchChanges)
    {
        using var rig = new Rig(hero: false);
        rig.Host.Step();
        float before = rig.View.yAngl;
        if (shift) rig.Host.Input.Hold(Key.LeftShift);
        rig.Host.Input.SetAxis("Mouse Y", 1f);
        rig.Host.Step();
        Assert.Equal(pitchChanges, MathF.Abs(rig.View.yAngl - before) > 1f);
    }

    [Fact]
    public void A_car_without_a_head_ignores_key_1()
    {
        using var rig = new Rig(hero: false);
        // Rig gives every body a head, so both the child object and the view's reference to it are
        // removed before the key is pressed.
        SceneObject.DestroyImmediate(rig.Body.Transform.Find("head")!.SceneObject);
        rig.View.headBone = null;
        rig.Host.Input.Press(Key.Alpha1);
        rig.Host.Step();
        Assert.Equal(HeroCamera.CameraState.ThirdPerson, rig.View.camState);
    }
}
