/*
 * Checks how DamageManager spends health and what follows when it runs out: fire, OnDead, a wreck
 * and destruction. Each test builds a small scene in a TestHost, steps once so the components are
 * running, then sends hits through DamageFixtures.Hit and reads the outcome. OnDead and the wreck
 * are expected during the hit call itself, while destruction is checked after a further step.
 * Bodies tagged Player or FlyCar draw on the static MyGameManager.PlayerHealth, so those tests set
 * it before stepping.
 */
using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Game.Gameplay;
using RoboShift.Rendering;
using RoboShift.Engine.Testing;

namespace RoboShift.Game.Tests.Damage;

public class DamageManagerTests
{
    [Fact]
    public void Dies_on_the_fifth_twenty_point_hit_sending_OnDead_once_with_that_shooter_even_when_hit_again_in_the_same_frame()
    {
        using var host = TestHost.Create();
        SceneObject enemy = null!;
        var shooters = new[] { new SceneObject("A"), new SceneObject("B") };
        var wreck = SceneObject.CreateTemplate("Wreck");
        host.LoadScene(_ =>
        {
            enemy = DamageFixtures.Body("Enemy", Vector3.Zero, "RoboEnemy");
            enemy.AddComponent<DamageManager>(d => { d.HP = 100; d.Effect = wreck; });
            enemy.AddComponent<DeathRecorder>();
        });
        host.Step();
        // Four hits of 20 take 100 down to 20, so the body must still stand and no killer may be
        // recorded.
        for (int i = 0; i < 4; i++) enemy.Hit(20, shooters[0]);
        Assert.False(enemy.IsDestroyed);
        Assert.Empty(enemy.GetComponent<DeathRecorder>()!.Killers);

        // The fifth hit brings health to 0 and names B. The sixth lands before any step, while the
        // object still exists, and must not add A as a second killer.
        enemy.Hit(20, shooters[1]);
        enemy.Hit(20, shooters[0]);
        Assert.Equal(new SceneObject?[] { shooters[1] }, enemy.GetComponent<DeathRecorder>()!.Killers);
        host.Step();
        Assert.True(enemy.IsDestroyed);
        // Matched by prefix because an instantiated copy carries a "(Clone)" suffix. A single
        // match shows the extra hit made no second wreck.
        Assert.Single(SceneObject.FindAllWithTag("Untagged"), o => o.Name.StartsWith("Wreck"));
    }

    /// <summary>
    /// The limit is strict and uses whole numbers: 100 - 50 = 50 is exactly half and does not burn,
    /// 49 does. With 1 health, half counts as 0, so 0 left does not burn but -1 does.
    /// </summary>
    [Theory]
    [InlineData(100, 50, false)]
    [InlineData(100, 51, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    public void Starts_burning_only_below_half_of_its_starting_health(int hp, int damage, bool burning)
    {
        using var host = TestHost.Create();
        SceneObject enemy = null!;
        ParticleSystem fire = null!;
        host.LoadScene(_ =>
        {
            enemy = DamageFixtures.Body("Enemy", Vector3.Zero);
            fire = new SceneObject("Fire", enemy.Transform).AddComponent<ParticleSystem>();
            enemy.AddComponent<DamageManager>(d => { d.HP = hp; d.OnFireParticle = fire; });
        });
        host.Step();
        Assert.False(fire.IsPlaying);
        enemy.Hit(damage);
        Assert.Equal(burning, fire.IsPlaying);
    }

    [Fact]
    public void A_player_body_takes_hits_off_the_shared_health_and_mirrors_it_every_frame()
    {
        using var host = TestHost.Create();
        SceneObject robot = null!;
        host.LoadScene(_ =>
        {
            robot = DamageFixtures.Body("Robot", Vector3.Zero, "Player");
            robot.AddComponent<DamageManager>(d => d.HP = 100);
        });
        MyGameManager.PlayerHealth = 500;
        host.Step();
        var health = robot.GetComponent<DamageManager>()!;
        // The maximum stays at the component's own 100, while current health is overwritten by the
        // shared 500.
        Assert.Equal(100, health.HPmax);
        Assert.Equal(500, health.HP);

        robot.Hit(30);
        Assert.Equal(470, health.HP);
        Assert.Equal(470, MyGameManager.PlayerHealth);

        MyGameManager.PlayerHealth = 200;
        host.Step();
        Assert.Equal(200, health.HP);
    }

    [Fact]
    public void A_player_body_at_zero_shared_health_dies_like_any_other_body()
    {
        using var host = TestHost.Create();
        SceneObject car = null!;
        host.LoadScene(_ =>
        {
            car = DamageFixtures.Body("Car", Vector3.Zero, "FlyCar");
            // HP is left unset, since the shared health of 40 decides when this body dies.
            car.AddComponent<DamageManager>();
            car.AddComponent<DeathRecorder>();
        });
        MyGameManager.PlayerHealth = 40;
        host.Step();
        car.Hit(40);
        Assert.Equal(0, MyGameManager.PlayerHealth);
        Assert.Single(car.GetComponent<DeathRecorder>()!.Killers);
        host.Step();
        Assert.True(car.IsDestroyed);
    }

    [Fact]
    public void The_wreck_takes_over_the_dying_bodys_velocity()
    {
        using var host = TestHost.Create();
        SceneObject car = null!;
        var wreck = SceneObject.CreateTemplate("Car Wreck");
        wreck.AddComponent<BoxCollider>();
        wreck.AddComponent<Rigidbody>(b => b.UseGravity = false);
        host.LoadScene(_ =>
        {
            car = DamageFixtures.Body("Car", new Vector3(0, 5, 0));
            car.AddComponent<Rigidbody>(b => b.UseGravity = false);
            car.AddComponent<DamageManager>(d => { d.HP = 10; d.Effect = wreck; });
        });
        host.Step();
        // Set just before the hit, with gravity off and no step between, so the wreck must show
        // exactly this velocity.
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(8, 0, 0);
        car.Hit(10);
        var copy = SceneObject.Find("Car Wreck(Clone)")!;
        Assert.Equal(8f, copy.GetComponent<Rigidbody>()!.Velocity.X, 3);
        Assert.Equal(new Vector3(0, 5, 0), copy.Transform.Position);
    }
}
