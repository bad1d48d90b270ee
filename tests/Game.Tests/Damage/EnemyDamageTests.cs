/*
 * Checks how an enemy shot deals damage, when it goes off and what becomes of it afterwards. Shot
 * builds a bullet template that Fire copies directly, or that WeaponPool hands out for reuse;
 * recorders on the targets collect the damage messages. A directly fired shot is destroyed when
 * spent, while a pooled one is deactivated and must come back with its flag, fuse, speed and smoke
 * restored. The tests step simulated time to either side of each deadline, so the lifetimes, fuses
 * and waits depend on one another.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Damage;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Damage;

public class EnemyDamageTests
{
    // A kit bullet flying along +Z from the origin, carrying enemy damage.
    static SceneObject Shot(Action<EnemyDamage>? tune = null, string tag = "EnemyShot")
    {
        var t = SceneObject.CreateTemplate("Enemy Bullet");
        t.Tag = tag;
        t.AddComponent<Bullet>(b => { b.Speed = 50f; b.LifeTime = 1f; });
        // The tuning runs after the default damage is set, so a test can override it. It shapes
        // the template, and the copies made from it carry the result.
        t.AddComponent<EnemyDamage>(d => { d.Damage = 20; tune?.Invoke(d); });
        return t;
    }

    static SceneObject Fire(SceneObject template) => SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);

    [Fact]
    public void A_plain_shot_gives_the_body_it_strikes_one_hit_without_owner_and_is_gone_by_the_end_of_the_frame()
    {
        using var host = TestHost.Create();
        SceneObject player = null!;
        host.LoadScene(_ => player = DamageFixtures.Body("Robot Body", new Vector3(0, 0, 10), "Player"));
        // Added after the scene has loaded and before the shot is fired, so no hit can be missed.
        var recorder = player.AddComponent<DamageRecorder>();
        var shot = Fire(Shot());
        // At 50 units a second the body 10 units away is reached in about 0.2 s, well before the
        // bullet's one-second life ends, so it is the hit that removes the shot.
        Assert.True(host.StepUntil(() => shot.IsDestroyed, 100));
        var hit = Assert.Single(recorder.Hits);
        Assert.Equal(20, hit.Damage);
        Assert.Null(hit.Owner);
        Assert.Contains("Robot Body", host.InfoLines);
    }

    [Fact]
    public void A_shot_the_weapon_pool_hands_out_again_strikes_again_and_its_fuse_starts_over()
    {
        using var host = TestHost.Create();
        SceneObject player = null!;
        host.LoadScene(_ => player = DamageFixtures.Body("Robot Body", new Vector3(0, 0, 10), "Player"));
        var recorder = player.AddComponent<DamageRecorder>();
        var template = Shot();
        var first = WeaponPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // A pooled shot is switched off rather than destroyed, so the wait is on ActiveSelf, not
        // IsDestroyed as for a fired one.
        Assert.True(host.StepUntil(() => !first.ActiveSelf, 100));
        Assert.Single(recorder.Hits);

        var second = WeaponPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, second);
        // Had the flag stayed set from the first flight, the reused shot would reach the body and
        // do nothing.
        Assert.False(second.GetComponent<EnemyDamage>()!.Detonated);
        Assert.True(host.StepUntil(() => !second.ActiveSelf, 100));
        Assert.Equal(2, recorder.Hits.Count);

        // A fused shot that went off on its fuse, handed out again, waits its whole fuse once more.
        var fused = Shot(d => { d.HitedActive = false; d.TimeActive = 0.5f; });
        // Spawned 50 units to the side, clear of the player. Its fuse of 0.5 s is shorter than the
        // bullet's life of 1 s, so the fuse is what ends it.
        var shot = WeaponPool.Spawn(fused, new Vector3(50, 0, 0), Quaternion.Identity);
        host.StepSeconds(0.6f);
        Assert.False(shot.ActiveSelf);
        // The shot lies parked for longer than its whole fuse. If the fuse were still counting
        // from the first spawn, the reused shot would go off straight away.
        host.StepSeconds(1f);
        var again = WeaponPool.Spawn(fused, new Vector3(50, 0, 0), Quaternion.Identity);
        Assert.Same(shot, again);
        // 0.4 s is short of the 0.5 s fuse; the further 0.2 s takes it past.
        host.StepSeconds(0.4f);
        Assert.True(again.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(again.ActiveSelf);
    }

    [Theory]
    [InlineData("Particle")]
    [InlineData("EnemyShot")]
    public void Flies_through_objects_tagged_Particle_or_with_its_own_tag_and_strikes_what_lies_behind(string screenTag)
    {
        using var host = TestHost.Create();
        SceneObject player = null!, screen = null!;
        host.LoadScene(_ =>
        {
            // The screen stands in the line of fire before the player, so a shot that stopped at
            // it would leave the player unhurt. Its tag decides whether the shot passes:
            // "EnemyShot" is the shot's own.
            screen = DamageFixtures.Body("Smoke Puff", new Vector3(0, 0, 5), screenTag);
            player = DamageFixtures.Body("Robot Body", new Vector3(0, 0, 12), "Player");
        });
        var inFront = screen.AddComponent<DamageRecorder>();
        var behind = player.AddComponent<DamageRecorder>();
        var shot = Fire(Shot());
        host.StepUntil(() => shot.IsDestroyed, 100);
        Assert.Empty(inFront.Hits);
        Assert.Single(behind.Hits);
    }

    [Fact]
    public void A_miss_hurts_nothing_and_the_shot_ends_with_its_flight()
    {
        using var host = TestHost.Create();
        SceneObject player = null!;
        host.LoadScene(_ => player = DamageFixtures.Body("Robot Body", new Vector3(5, 0, 10), "Player"));
        var recorder = player.AddComponent<DamageRecorder>();
        var shot = Fire(Shot());
        // The body is 5 units off the line of flight, so the shot runs out its one-second life,
        // and the extra 0.2 s leaves room for its removal.
        host.StepSeconds(1.2f);
        Assert.True(shot.IsDestroyed);
        Assert.Empty(recorder.Hits);
    }

    [Theory]
    [InlineData(19f, 1)]
    [InlineData(21f, 0)]
    public void An_explosive_shot_hurts_each_player_body_in_its_radius_once_whatever_its_colliders(float distance, int hits)
    {
        using var host = TestHost.Create();
        SceneObject player = null!, bystander = null!, shell = null!;
        host.LoadScene(_ =>
        {
            player = DamageFixtures.Body("Car", new Vector3(distance, 0, 0), "Player");
            // A child with its own collider on the same body: damage dealt per collider would give
            // two hits at 19 units. At 21 the nearest face is at 20.5, outside the radius of 20.
            new SceneObject("Door", player.Transform).AddComponent<BoxCollider>();
            // Well inside the blast but not tagged as a player, so it must receive nothing.
            bystander = DamageFixtures.Body("Lamp Post", new Vector3(3, 0, 0));
            shell = new SceneObject("Shell");
            shell.AddComponent<EnemyDamage>(d => { d.Explosive = true; d.ExplosionRadius = 20f; d.Damage = 30; });
        });
        var recorder = player.AddComponent<DamageRecorder>();
        var lamp = bystander.AddComponent<DamageRecorder>();
        var damage = shell.GetComponent<EnemyDamage>()!;
        damage.Active();
        // The second call must add nothing: a shell that has gone off does not deal its damage
        // again, even in the same frame.
        damage.Active();
        Assert.Equal(hits, recorder.Hits.Count);
        Assert.All(recorder.Hits, h => Assert.Equal(30, h.Damage));
        Assert.Empty(lamp.Hits);
        host.Step();
        Assert.True(shell.IsDestroyed);
    }

    [Fact]
    public void With_contacts_off_a_shot_flies_through_the_player_and_goes_off_on_its_fuse()
    {
        using var host = TestHost.Create();
        SceneObject player = null!;
        // Half a unit ahead, so the shot, moving at 1 unit a second, has passed right through the
        // box long before its fuse of 2 s ends.
        host.LoadScene(_ => player = DamageFixtures.Body("Robot Body", new Vector3(0, 0, 0.5f), "Player"));
        var recorder = player.AddComponent<DamageRecorder>();
        var template = Shot(d => { d.HitedActive = false; d.TimeActive = 2f; d.Explosive = true; d.ExplosionRadius = 100f; });
        template.GetComponent<Bullet>()!.Speed = 1f;
        // Longer than the fuse, so the bullet's own end cannot come first and be mistaken for the
        // fuse.
        template.GetComponent<Bullet>()!.LifeTime = 5f;
        var shot = Fire(template);
        host.StepSeconds(1.9f);
        Assert.False(shot.IsDestroyed);
        Assert.Empty(recorder.Hits);
        // The wide radius lets the blast reach the player from wherever the shot has got to, so
        // the single hit recorded comes from the fuse and not from contact.
        host.StepSeconds(0.2f);
        Assert.True(shot.IsDestroyed);
        Assert.Single(recorder.Hits);
    }

    [Fact]
    public void A_random_fuse_lies_between_half_and_all_of_the_set_time()
    {
        using var host = TestHost.Create();
        var fuses = new List<float>();
        host.LoadScene(_ =>
        {
            for (int i = 0; i < 40; i++)
                new SceneObject("Shell").AddComponent<EnemyDamage>(d => { d.TimeActive = 4f; d.RandomTimeActive = true; });
        });
        host.Step();
        // The step has let each shell replace its set time with the one drawn, so TimeActive now
        // reads between 2 and 4 for a set time of 4.
        foreach (var d in host.Scene.RootObjects.Select(o => o.GetComponent<EnemyDamage>()).OfType<EnemyDamage>()) fuses.Add(d.TimeActive);
        Assert.Equal(40, fuses.Count);
        Assert.All(fuses, f => Assert.InRange(f, 2f, 4f));
        // Staying in range is not enough: a fuse that came out the same for every shell would pass
        // the check above.
        Assert.True(fuses.Max() - fuses.Min() > 0.5f);
    }

    [Fact]
    public void Its_trail_is_let_go_at_the_blast_and_lingers_for_its_time()
    {
        using var host = TestHost.Create();
        SceneObject shell = null!, trail = null!;
        host.LoadScene(_ =>
        {
            shell = new SceneObject("Shell");
            trail = new SceneObject("Trail", shell.Transform);
            trail.AddComponent<RoboShift.Rendering.ParticleSystem>(p => p.EmissionRate = 50f);
            shell.AddComponent<EnemyDamage>(d => { d.DestroyAfterObject = trail; d.DestryAfterDuration = 1f; });
        });
        // Moved off the origin so that the trail's position shows whether it kept its place in the
        // world when it lost its parent.
        shell.Transform.Position = new Vector3(3, 0, 0);
        shell.GetComponent<EnemyDamage>()!.Active();
        host.Step();
        Assert.True(shell.IsDestroyed);
        Assert.False(trail.IsDestroyed);
        Assert.Null(trail.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 0), trail.Transform.Position);
        // No new particles are emitted, so the trail fades while the object waits out its one
        // second.
        Assert.Equal(0f, trail.GetComponent<RoboShift.Rendering.ParticleSystem>()!.EmissionRate);
        host.StepSeconds(1.1f);
        Assert.True(trail.IsDestroyed);
    }

    [Fact]
    public void A_reused_shell_lets_its_smoke_linger_hidden_then_flies_again_at_its_start_speed_with_its_own_smoke()
    {
        using var host = TestHost.Create();
        host.LoadScene(_ => { });
        var template = RoboShift.Game.Content.Enemies.EnemyProjectiles.Shell(fuse: 0.5f);
        var shell = WeaponPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var damage = shell.GetComponent<EnemyDamage>()!;
        // Fetched now, while it still hangs on the shell; it loses its parent when the shell goes
        // off.
        var smoke = damage.DestroyAfterObject!;
        var smokeParticles = smoke.GetComponent<RoboShift.Rendering.ParticleSystem>()!;
        // Noted before the blast, which sets the rate to 0, so the reuse can be checked against
        // the starting value.
        float rate = smokeParticles.EmissionRate;
        var looks = shell.GetComponentsInChildren<RoboShift.Rendering.MeshRenderer>(includeInactive: true);
        host.Step();
        // The distance covered in the first frame from Z = 0 stands for the start speed and is
        // compared with the reused shell's first frame at the end.
        float firstStep = shell.Transform.Position.Z;
        host.StepSeconds(0.6f);

        // Gone off on its fuse: the smoke is let go where it was and fades; the shell waits, hidden and still.
        Assert.True(damage.Detonated);
        Assert.Null(smoke.Transform.Parent);
        Assert.Equal(0f, smokeParticles.EmissionRate);
        Assert.True(shell.ActiveSelf);
        Assert.All(looks, r => Assert.False(r.Enabled));
        var restingAt = shell.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(restingAt, shell.Transform.Position);
        // Not handed back yet: if the shell were spawned again now, its smoke would be pulled away
        // from the cloud still fading.
        Assert.Equal(0, WeaponPool.ParkedCount(template));

        // Its smoke's time is up: smoke and shell go back to the pool together.
        host.StepSeconds(2.2f);
        Assert.False(shell.ActiveSelf);
        // The smoke is a child of the shell again, so the pool holds them as a pair.
        Assert.Same(shell.Transform, smoke.Transform.Parent);
        Assert.Equal(1, WeaponPool.ParkedCount(template));

        var again = WeaponPool.Spawn(template, new Vector3(20, 0, 0), Quaternion.Identity);
        Assert.Same(shell, again);
        Assert.False(damage.Detonated);
        Assert.All(looks, r => Assert.True(r.Enabled));
        Assert.Equal(rate, smokeParticles.EmissionRate);
        Assert.True(smokeParticles.IsPlaying);
        host.Step();
        // The second spawn also starts at Z = 0, differing only in X, so equal Z means equal
        // speed; any speed left over from the first flight would show here.
        Assert.Equal(firstStep, again.Transform.Position.Z, 4);
    }
}
