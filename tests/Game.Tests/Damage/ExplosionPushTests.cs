/*
 * Checks that bursts push nearby rigid bodies, using a crate whose speed is read from its
 * Rigidbody. One test fires a launcher at a wall with the crate beside the point of impact; the
 * other destroys a car and relies on the effect its DamageManager leaves behind. Both let the
 * scene settle for two steps before anything is fired or hit.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Game.Damage;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Damage;

/// <summary>The game's explosions (rockets, enemy shells, traffic going up) throw the loose bodies near them.</summary>
public class ExplosionPushTests
{
    static SceneObject Crate(Vector3 at)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = at;
        crate.AddComponent<BoxCollider>();
        // Without gravity the crate stays at rest until something pushes it, so any speed measured
        // later comes from the explosion.
        crate.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 1f; });
        return crate;
    }

    static SceneObject Wall(Vector3 at)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(8, 6, 1));
        return wall;
    }

    static float Speed(SceneObject o) => o.GetComponent<Rigidbody>()!.Velocity.Length();

    [Theory]
    [InlineData("rocket")]
    [InlineData("shell")]
    public void A_shot_bursting_on_a_wall_throws_a_loose_crate_beside_it_every_time(string shot)
    {
        using var host = TestHost.Create(0.02f);
        WeaponLauncher gun = null!;
        SceneObject crate = null!;
        host.LoadScene(_ =>
        {
            Wall(new Vector3(0, 1, 12));
            // The wall's near face is at z = 11.5, so a shot along x = 0 bursts about 1.8 from the
            // crate's centre (1.5 sideways, 1 back), inside the rocket's radius of 3.
            crate = Crate(new Vector3(1.5f, 1, 10.5f));
            var shooter = new SceneObject("Shooter");
            shooter.Transform.Position = new Vector3(0, 1, 0);
            gun = shot == "rocket"
                ? VehicleWeapons.Mount(shooter.Transform, new VehicleWeapon("Pod", WeaponKind.Rocket, Vector3.Zero) { Damage = 40, Radius = 3f, FireRate = 1f }, barrel: false)
                : shooter.AddComponent<WeaponLauncher>(l => { l.ProjectileTemplate = EnemyProjectiles.Shell(10, 4f); l.FireRate = 1f; });
            // With no spread the shot keeps to the line that passes the crate and meets the wall.
            gun.Spread = 0f;
        });
        host.Step(2);
        for (int round = 0; round < 2; round++)
        {
            // Position and velocity are both reset, since speed left over from round one would
            // satisfy the check before the second shot had burst.
            crate.Transform.Position = new Vector3(1.5f, 1, 10.5f);
            crate.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            host.Step(2);
            gun.Shoot();
            Assert.True(host.StepUntil(() => Speed(crate) > 0.5f, 150), $"round {round + 1}: the crate was not thrown");
            host.StepSeconds(3f);   // the burst burns out and goes back to the pool for the next shot
        }
    }

    [Fact]
    public void A_traffic_car_shot_to_pieces_throws_a_loose_crate_beside_it()
    {
        using var host = TestHost.Create(0.02f);
        SceneObject car = null!, crate = null!;
        host.LoadScene(_ =>
        {
            car = new SceneObject("Car") { Tag = TrafficWrecks.RedCar };
            car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.5f, 4.2f));
            car.AddComponent<DamageManager>(d => { d.HP = 40; d.Effect = TrafficWreckTemplates.Timed(TrafficWrecks.RedCar); });
            crate = Crate(new Vector3(4f, 0.5f, 0));
        });
        host.Step(2);
        // The damage equals the car's HP of 40, so this single message destroys it.
        car.SendMessage("ApplyDamage", new DamagePackage { Damage = 40 });
        host.Step(5);
        Assert.True(car.IsDestroyed);
        Assert.True(Speed(crate) > 0.5f, "the crate was not thrown");
        // The crate stands on the car's +X side, so a positive X velocity means it was pushed
        // outwards; speed alone would also accept a pull towards the wreck.
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.X > 0f, "thrown away from the wreck");
    }
}
