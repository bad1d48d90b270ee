/*
 * Checks how WeaponPool reuses shots and effects. Spawn hands out a parked copy of a template or
 * makes a new one, and Release parks the copy or, for templates that cannot be reused, destroys
 * it. The first tests reach the pool through a firing launcher, the others call it directly. They
 * cover reset state, garbage, delayed release and the cases where no copy may be reused.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class WeaponPoolTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Steady_fire_reuses_a_few_bullets_and_every_reused_one_flies_and_hits_afresh()
    {
        WeaponLauncher gun = null!;
        DamageSpy wall = null!;
        var template = BulletTemplate(damage: 7);
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, template, l => l.InfiniteAmmo = true);
            wall = Target("Wall", new Vector3(0, 0, 20), new Vector3(8, 8, 1));
        });
        host.Step();
        var seen = new HashSet<SceneObject>();
        // A bullet at 160 m/s reaches the wall in about 0.12 s, so each is back in the pool before
        // the next shot 0.25 s later. That is why two objects at most serve all twelve shots.
        for (int shot = 0; shot < 12; shot++)
        {
            gun.Shoot();
            seen.UnionWith(SceneObject.FindAllWithTag(template.Tag).Where(o => o.Name.StartsWith("Bullet")));
            host.StepSeconds(0.25f);
        }

        Assert.Equal(12, wall.Received.Count);
        Assert.All(wall.Received, hit => Assert.Equal(7, hit.Damage));
        Assert.InRange(WeaponPool.ParkedCount(template), 1, 2);
        Assert.InRange(seen.Count, 0, 2);
    }

    [Fact]
    public void Steady_fire_with_shot_sounds_and_impact_effects_makes_no_garbage_once_the_pool_holds_enough()
    {
        var template = BulletTemplate();
        WeaponLauncher gun = null!;
        DamageSpy wall = null!;
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, template, l => (l.InfiniteAmmo, l.FireRate, l.ShotSound) = (true, 10f, WeaponSounds.Gun));
            gun.SceneObject.AddComponent<TriggerHeld>(t => t.Launcher = gun);
            wall = Target("Wall", new Vector3(0, 0, 20), new Vector3(8, 8, 1));
        });
        // Long enough for the first effects to be parked and taken again.
        host.StepSeconds(6f);
        int hits = wall.Received.Count;
        wall.Received.Capacity = hits + 100; // the spy's own list is not the pool's business
        // The counter covers the current thread only, so the measure holds for work the host does
        // on this thread. Nothing but the stepping may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(3f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Ten shots a second for 3 s give about 30 hits. The check proves that the gun really
        // fired while no memory was allocated.
        Assert.InRange(wall.Received.Count - hits, 25, 35);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_reused_impact_effect_plays_again_from_nothing()
    {
        var effect = SceneObject.CreateTemplate("Burst");
        // Emission lasts 0.1 s at 100 a second, about 10 particles, and each lives 2 s. After half
        // a second the burst is complete and none has died, so the counts of both runs can be
        // compared.
        effect.AddComponent<ParticleSystem>(p => { p.Loop = false; p.Duration = 0.1f; p.EmissionRate = 100f; p.Lifetime = 2f; });
        host.LoadScene(_ => { });
        var first = WeaponPool.Spawn(effect, Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.5f);
        int burst = first.GetComponent<ParticleSystem>()!.ParticleCount;
        WeaponPool.Release(first);

        var again = WeaponPool.Spawn(effect, new Vector3(5, 0, 0), Quaternion.Identity);

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.Position);
        var particles = again.GetComponent<ParticleSystem>()!;
        Assert.True(particles.IsPlaying);
        // Read before any step: particles left over from the first run would show here.
        Assert.Equal(0, particles.ParticleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(burst, particles.ParticleCount);
    }

    [Fact]
    public void An_effect_released_after_a_delay_is_parked_then_and_not_before()
    {
        var effect = SceneObject.CreateTemplate("Puff");
        host.LoadScene(_ => { });
        var puff = WeaponPool.Spawn(effect, Vector3.Zero, Quaternion.Identity);
        WeaponPool.Release(puff, 0.5f);
        // Checks on both sides of the 0.5 s delay: still active after 0.4 s, parked after 0.6 s.
        host.StepSeconds(0.4f);
        Assert.True(puff.ActiveInHierarchy);
        host.StepSeconds(0.2f);
        Assert.False(puff.ActiveInHierarchy);
        WeaponPool.Release(puff); // twice is harmless
        Assert.Equal(1, WeaponPool.ParkedCount(effect));
    }

    [Fact]
    public void Shots_that_leave_a_trail_are_copied_each_time_and_destroyed()
    {
        var rocket = ProjectileTemplates.Rocket(damage: 5, radius: 1f);
        host.LoadScene(_ => { });
        var copy = WeaponPool.Spawn(rocket, Vector3.Zero, Quaternion.Identity);
        WeaponPool.Release(copy);
        // The copy is checked after a frame has passed, which gives the destruction time to take
        // effect.
        host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, WeaponPool.ParkedCount(rocket));
    }

    // A game's own damage may remember that it went off; reusing it would leave a shot that never hurts.
    sealed class OneShotDamage : DamageBase
    {
        public bool WentOff;
        public override void OnHit(ProjectileHit hit) => WentOff = true;
    }

    /// <summary>
    /// The added damage component is a type the pool does not know, so the whole template is shut
    /// out from reuse, although a plain bullet is pooled.
    /// </summary>
    [Fact]
    public void Templates_with_parts_of_the_games_own_are_copied_each_time()
    {
        var template = BulletTemplate();
        template.AddComponent<OneShotDamage>();
        host.LoadScene(_ => { });
        var first = WeaponPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        WeaponPool.Release(first);
        host.Step();

        var second = WeaponPool.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Equal(0, WeaponPool.ParkedCount(template));
    }

    [Fact]
    public void Copies_parked_in_a_scene_that_is_gone_are_not_handed_out()
    {
        var effect = SceneObject.CreateTemplate("Puff");
        host.LoadScene(_ => { });
        var old = WeaponPool.Spawn(effect, Vector3.Zero, Quaternion.Identity);
        WeaponPool.Release(old);
        // Loading the next scene destroys the parked copy while the template stays usable. The
        // pool must then make a new copy instead of returning the dead one.
        host.LoadScene(_ => { });

        var fresh = WeaponPool.Spawn(effect, Vector3.Zero, Quaternion.Identity);

        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.ActiveInHierarchy);
    }
}
