/*
 * Checks that a shooting target loses hit points through "ApplyDamage", is switched off when they
 * run out, and returns with full points after its respawn time.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class ShootingTargetTests
{
    [Fact]
    public void Goes_down_when_its_hit_points_are_gone_and_comes_back_whole()
    {
        using var host = TestHost.Create();
        ShootingTarget target = null!;
        // The shooter only serves as an identity to compare with LastAttacker, so it needs no
        // place in the scene.
        var shooter = SceneObject.CreateTemplate("Shooter");
        host.LoadScene(_ => target = new SceneObject("Drone").AddComponent<ShootingTarget>(t => { t.MaxHitPoints = 50; t.RespawnTime = 2f; }));
        host.Step();

        target.SceneObject.SendMessage("ApplyDamage", new DamagePackage { Damage = 30, Owner = shooter });
        Assert.Equal(20, target.HitPoints);
        // 30 more against the 20 left exceeds what remains, so the target must go down without an
        // exact hit on zero.
        target.SceneObject.SendMessage("ApplyDamage", new DamagePackage { Damage = 30, Owner = shooter });
        Assert.False(target.SceneObject.ActiveSelf);
        Assert.Same(shooter, target.LastAttacker);

        // Slightly more than the 2 s respawn time; the countdown must run on while the target's
        // own object is inactive.
        host.StepSeconds(2.1f);
        Assert.True(target.SceneObject.ActiveSelf);
        Assert.Equal(50, target.HitPoints);
    }
}
