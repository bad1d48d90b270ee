/*
 * Checks that a damage component can let its projectile fly on through chosen colliders.
 * SelectiveDamage answers PassesThrough by tag, and the one test puts a "Glass" pane between the
 * shooter and a target, then compares what each received.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class PassThroughTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>Damage that lets its projectile through every collider whose object carries <see cref="Through"/>.</summary>
    sealed class SelectiveDamage : DamageBase
    {
        public string Through = "Glass";
        public override bool PassesThrough(Collider collider) => collider.SceneObject.CompareTag(Through);
        /// <summary>
        /// Sends damage to whatever was hit, so a pane that was not let through would record it.
        /// </summary>
        public override void OnHit(ProjectileHit hit) => SendDamage(hit.Target);
    }

    [Fact]
    public void A_projectile_flies_through_what_its_damage_lets_through_and_hits_what_lies_behind()
    {
        WeaponLauncher gun = null!;
        DamageSpy pane = null!, target = null!;
        var shot = SceneObject.CreateTemplate("Shot");
        shot.AddComponent<Bullet>();
        shot.AddComponent<SelectiveDamage>(d => d.Damage = 7);
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, shot);
            pane = Target("Pane", new Vector3(0, 0, 10), new Vector3(4, 4, 0.2f));
            // Target tags its box "Enemy" by default; the pane needs the tag that SelectiveDamage
            // looks for, or it would stop the bullet at 10 m.
            pane.SceneObject.Tag = "Glass";
            target = Target("Target", new Vector3(0, 0, 20), new Vector3(4, 4, 1));
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(1f);

        Assert.Empty(pane.Received);
        Assert.Equal(7, Assert.Single(target.Received).Damage);
    }
}
