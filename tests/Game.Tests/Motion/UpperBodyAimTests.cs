/*
 * Checks how a robot's upper body answers a shot: the torso and guns twist toward the camera's
 * heading and later return, and the fired gun recoils in its mount. Each test builds a robot and a
 * main camera, turns player input off so only its own Shoot call fires, lets the scene settle, and
 * then steps time at 0.02 seconds a frame.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Game.Motion;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Motion;

public class UpperBodyAimTests
{
    /// <summary>
    /// Heading in degrees from -180 to 180: +Z gives 0 and +X gives 90. The robot is built at
    /// heading 0, so world yaw and twist can be compared directly.
    /// </summary>
    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// A camera at 100 degrees is beyond the torso's reach, so the twist stops at 55. The other two
    /// rows lie within reach and are matched in full, to either side.
    /// </summary>
    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-30f, -30f)]
    [InlineData(100f, 55f)]
    public void After_a_shot_the_torso_and_guns_turn_to_the_aim_within_reach_and_come_back_when_firing_stops(float cameraYaw, float expected)
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        HeroController hero = null!;
        List<WeaponLauncher> guns = null!;
        host.LoadScene(_ =>
        {
            hero = VehicleBuilder.Robot(Vehicles.All[0], Vector3.Zero, 0f, out guns);
            var camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Rotation = MathUtil.Euler(0, cameraYaw, 0);
        });
        hero.InputEnabled = false;
        host.Step(5);
        var aim = hero.GetComponent<UpperBodyAim>()!;
        var torso = hero.Transform.Find("Model/Torso")!;
        // The camera is already turned here, so a zero twist shows that aiming alone does not move
        // the torso; it takes a shot.
        Assert.Equal(0f, aim.Twist, 0.01f);

        guns[0].Shoot();
        host.StepSeconds(0.5f);
        Assert.Equal(expected, aim.Twist, 2f);
        Assert.Equal(expected, Yaw(torso.Forward), 3f);
        Assert.Equal(expected, Yaw(guns[0].Transform.Forward), 2f);

        // This brings the time since the shot to 2 seconds, by when the twist must have run back.
        host.StepSeconds(1.5f);
        Assert.Equal(0f, aim.Twist, 1f);
        Assert.Equal(0f, Yaw(guns[0].Transform.Forward), 1f);
    }

    [Fact]
    public void Each_shot_kicks_the_gun_back_into_its_mount_and_the_kick_is_gone_a_moment_later()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        HeroController hero = null!;
        List<WeaponLauncher> guns = null!;
        host.LoadScene(_ =>
        {
            hero = VehicleBuilder.Robot(Vehicles.All[0], Vector3.Zero, 0f, out guns);
            new SceneObject("Main Camera").AddComponent<Camera>();
        });
        hero.InputEnabled = false;
        host.Step(3);
        // Rest positions are read after the settling frames and before the shot, as both later
        // comparisons depend on them.
        var rest = guns[0].Transform.LocalPosition;
        var other = guns[1].Transform.LocalPosition;

        guns[0].Shoot();
        host.Step();
        // Recoil runs along the mount's negative Z and must exceed 8 cm within a single frame. The
        // second gun must not move at all, so the kick belongs to the gun that fired.
        Assert.True(rest.Z - guns[0].Transform.LocalPosition.Z > 0.08f, "the gun is pulled back");
        Assert.Equal(other, guns[1].Transform.LocalPosition);

        host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(rest, guns[0].Transform.LocalPosition) < 1e-3f);
    }
}
