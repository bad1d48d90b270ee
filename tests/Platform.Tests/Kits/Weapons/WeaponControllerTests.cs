/*
 * Checks how a weapon controller runs the launchers on its vehicle's child objects. Vehicle builds
 * a car with the given number of guns and a controller set to one of them, and the tests drive it
 * through simulated buttons and steps. Each gun fires dummy shots with its own tag, so counting by
 * tag tells which gun fired.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class WeaponControllerTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    WeaponController Vehicle(int launchers, int current)
    {
        WeaponController controller = null!;
        host.LoadScene(_ =>
        {
            var car = new SceneObject("FlyCar");
            for (int i = 0; i < launchers; i++)
                new SceneObject($"Gun {i}", car.Transform).AddComponent<WeaponLauncher>(l =>
                {
                    l.ProjectileTemplate = Dummy($"Shot {i}");
                    l.InfiniteAmmo = true;
                    l.ShotSound = null;
                });
            controller = car.AddComponent<WeaponController>(c => { c.CurrentWeapon = current; c.TargetTag = new List<string> { "RoboEnemy" }; });
        });
        return controller;
    }

    [Theory]
    [InlineData(3, 1, new[] { false, true, false })]
    [InlineData(2, 0, new[] { true, false })]
    [InlineData(2, 5, new[] { false, false })]
    public void Only_the_current_weapon_is_active_and_fires_while_fire_is_held(int launchers, int current, bool[] active)
    {
        var controller = Vehicle(launchers, current);
        // Every launcher sees the same held button, so only the controller's choice can keep the
        // others silent. An index past the end, such as 5 with two guns, leaves all of them
        // inactive.
        host.Input.HoldButton("Fire1");
        host.Step(3);

        Assert.Equal(active, controller.WeaponLists.Select(l => l!.OnActive));
        for (int i = 0; i < launchers; i++)
            Assert.Equal(active[i], SceneObject.CountWithTag($"Shot {i}") > 0);
    }

    [Fact]
    public void The_launchers_get_the_controllers_target_tags_and_the_vehicle_as_owner()
    {
        var controller = Vehicle(2, 0);
        host.Step();

        Assert.All(controller.WeaponLists, l =>
        {
            // The launchers share the controller's list object itself, so a tag added to it later
            // counts for them too.
            Assert.Same(controller.TargetTag, l!.TargetTag);
            Assert.Same(controller.SceneObject, l.ShooterObject);
            Assert.True(l.ShowCrosshair);
        });
    }

    [Fact]
    public void Switching_steps_through_the_weapons_and_wraps_to_the_first()
    {
        var controller = Vehicle(3, 0);
        controller.SwitchButton = "Fire2";
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // One press must move on by one weapon, though two frames pass before the next. From 0
            // the three guns give 1, 2, then 0 again, then 1.
            host.Input.PressButton("Fire2");
            host.Step(2);
            seen.Add(controller.CurrentWeapon);
        }

        Assert.Equal(new[] { 1, 2, 0, 1 }, seen);
    }

    [Fact]
    public void Hiding_the_vehicle_leaves_no_launcher_active()
    {
        var controller = Vehicle(2, 1);
        // The step lets the controller make gun 1 active first; otherwise the check could pass
        // without anything having been switched off.
        host.Step();
        controller.SceneObject.SetActive(false);

        Assert.All(controller.WeaponLists, l => Assert.False(l!.OnActive));
    }
}
