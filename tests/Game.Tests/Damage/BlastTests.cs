using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;
using RoboShift.Game.Damage;

namespace RoboShift.Game.Tests.Damage;

public class BlastTests
{
    static SceneObject Car(string tag, Vector3 at, bool twoColliders = false)
    {
        var car = DamageFixtures.Body(tag, at, tag);
        if (twoColliders) car.AddComponent<SphereCollider>(s => s.Radius = 0.8f);
        return car;
    }

    static int Wrecks(string name) => SceneObject.FindAllWithTag("Wreck").Count(o => o.Name.StartsWith(name));

    static SceneObject WreckTemplate(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = "Wreck";
        return t;
    }

    [Theory]
    [InlineData(19f, true)]
    [InlineData(21f, false)]
    public void A_jump_shock_hides_each_near_traffic_car_once_behind_a_wreck_for_eight_seconds(float distance, bool wrecked)
    {
        using var host = TestHost.Create();
        SceneObject car = null!;
        var wreck = WreckTemplate("Red Wreck");
        host.LoadScene(_ =>
        {
            car = Car("TrafficCar", new Vector3(distance, 0, 0), twoColliders: true);
            new SceneObject("Shock").AddComponent<JumpExplosion>(j => { j.radius = 20f; j.RedCarRagdoll = wreck; });
        });
        host.StepSeconds(0.06f);
        Assert.True(car.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.Equal(!wrecked, car.ActiveSelf);
        Assert.Equal(wrecked ? 1 : 0, Wrecks("Red Wreck"));
        host.StepSeconds(8f);
        Assert.Equal(0, Wrecks("Red Wreck"));
        Assert.Equal(!wrecked, car.ActiveSelf);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(21f, false)]
    public void An_explosion_throws_rigid_bodies_in_its_radius_once(float distance, bool thrown)
    {
        using var host = TestHost.Create();
        SceneObject crate = null!;
        host.LoadScene(_ =>
        {
            crate = Car("Crate", new Vector3(distance, 0, 0), twoColliders: true);
            crate.AddComponent<Rigidbody>(b => b.UseGravity = false);
            new SceneObject("Blast").AddComponent<ExploreBody>();
        });
        host.Step(3);
        var v = crate.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(thrown, v.X > 0.1f);
        if (thrown) Assert.True(v.Y > 0f, "lifted");
    }

    [Fact]
    public void A_charging_body_wrecks_the_traffic_it_hits_and_its_attack_flag_clears_two_seconds_after_the_first_hit()
    {
        using var host = TestHost.Create();
        OnCollisionBlast blast = null!;
        var wreck = WreckTemplate("Charge Wreck");
        SceneObject first = null!, second = null!;
        host.LoadScene(_ =>
        {
            var rhino = new SceneObject("Rhino");
            rhino.AddComponent<Animator>(a => a.Controller = new AnimatorController().AddBool("isattack"));
            blast = rhino.AddComponent<OnCollisionBlast>(b => b.RedCarRagdoll = wreck);
            first = Car("TrafficCar", new Vector3(5, 0, 0));
            second = Car("TrafficCar", new Vector3(-5, 0, 0));
        });
        host.Step();
        var anim = blast.GetComponent<Animator>()!;
        blast.OnCollisionEnter(Touch(first));
        Assert.True(anim.GetBool("isattack"));
        Assert.False(first.ActiveSelf);
        host.StepSeconds(1f);
        blast.OnCollisionEnter(Touch(second));
        host.StepSeconds(1.05f);
        Assert.False(anim.GetBool("isattack"));
        Assert.Equal(2, Wrecks("Charge Wreck"));
        host.StepSeconds(5f);
        Assert.Equal(1, Wrecks("Charge Wreck"));
    }

    static Collision Touch(SceneObject o) => CollisionFor(o.GetComponent<Collider>()!);

    static Collision CollisionFor(Collider c) =>
        (Collision)Activator.CreateInstance(typeof(Collision), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public,
            null, new object[] { c, c.Transform.Position, Vector3.UnitY, Vector3.Zero }, null)!;

    [Theory]
    [InlineData("RedCar", "Red", true)]
    [InlineData("BlueCar", "Blue", true)]
    [InlineData("Truck", "Truck", true)]
    [InlineData("TrafficCar", "", false)]
    public void A_blast_volume_removes_each_kind_of_vehicle_into_its_own_wreck_for_two_seconds(string tag, string wreckName, bool blasted)
    {
        using var host = TestHost.Create();
        SceneObject vehicle = null!;
        host.LoadScene(_ =>
        {
            var volume = new SceneObject("Blast Volume");
            volume.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(6, 4, 6); });
            volume.AddComponent<OnotherlisionBlast1>(b =>
            {
                b.RedCarRagdoll = WreckTemplate("Red Wreck");
                b.BlueCarRagdoll = WreckTemplate("Blue Wreck");
                b.TruckRagdoll = WreckTemplate("Truck Wreck");
            });
            vehicle = Car(tag, new Vector3(20, 0, 0), twoColliders: true);
        });
        host.Step(2);
        vehicle.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal(blasted, vehicle.IsDestroyed);
        Assert.Equal(blasted ? 1 : 0, host.InfoLines.Count(l => l == $"Trigger With {tag}"));
        if (!blasted) return;
        Assert.Equal(1, Wrecks(wreckName));
        host.StepSeconds(2.1f);
        Assert.Equal(0, Wrecks(wreckName));
    }

    [Fact]
    public void A_blast_volume_lets_go_of_the_vehicles_it_has_wrecked()
    {
        using var host = TestHost.Create();
        var wreck = WreckTemplate("Red Wreck");
        host.LoadScene(_ =>
        {
            var volume = new SceneObject("Blast Volume");
            volume.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(6, 4, 6); });
            volume.AddComponent<OnotherlisionBlast1>(b => b.RedCarRagdoll = wreck);
        });
        var gone = DriveRedCarIn(host);
        host.StepSeconds(2.1f);
        for (int i = 0; i < 3 && gone.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(gone.IsAlive, "the destroyed car is still held");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference DriveRedCarIn(TestHost host)
    {
        var car = Car("RedCar", new Vector3(20, 0, 0), twoColliders: true);
        host.Step(2);
        car.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.True(car.IsDestroyed);
        return new WeakReference(car);
    }
}
