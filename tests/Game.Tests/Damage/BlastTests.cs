/*
 * Exercises the ways a blast turns vehicles into wrecks: a jump shock, an explosion's push, a
 * charging body and a trigger volume. Each test builds a small scene, steps the simulated clock
 * across a moment of interest and counts the objects tagged "Wreck" whose names start with the
 * template's name. Cars usually carry two colliders, so an effect applied per collider rather than
 * per vehicle would show up as a second wreck or log line. The last test uses a weak reference to
 * check that the volume keeps no hold on a destroyed car.
 */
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
        // A second collider on the same object makes an overlap or trigger report the car twice,
        // which the "once" tests rely on.
        if (twoColliders) car.AddComponent<SphereCollider>(s => s.Radius = 0.8f);
        return car;
    }

    /// <summary>
    /// Matches by prefix, so a copy whose name has something added still counts. The templates
    /// carry the same tag, and the zero counts below depend on the tag search leaving them out.
    /// </summary>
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
            // At 21 the nearest collider surface is the sphere's at 20.2, just beyond the radius
            // of 20; at 19 the car is well inside.
            car = Car("TrafficCar", new Vector3(distance, 0, 0), twoColliders: true);
            new SceneObject("Shock").AddComponent<JumpExplosion>(j => { j.radius = 20f; j.RedCarRagdoll = wreck; });
        });
        // The shock does not act at once: the car is still there after 0.06 s and must be hidden
        // by 0.16 s.
        host.StepSeconds(0.06f);
        Assert.True(car.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.Equal(!wrecked, car.ActiveSelf);
        Assert.Equal(wrecked ? 1 : 0, Wrecks("Red Wreck"));
        // By now the wreck's time is up, but the car it replaced stays hidden: it is deactivated,
        // not destroyed, and nothing here brings it back.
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
            // Without gravity, upward speed can only come from the blast, and a crate out of reach
            // stays at rest.
            crate.AddComponent<Rigidbody>(b => b.UseGravity = false);
            new SceneObject("Blast").AddComponent<ExploreBody>();
        });
        host.Step(3);
        var v = crate.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(thrown, v.X > 0.1f);
        if (thrown) Assert.True(v.Y > 0f, "lifted");
    }

    /// <summary>Walks its character controller straight ahead at <see cref="Speed"/> every frame.</summary>
    sealed class Charge : Component
    {
        public float Speed = 5f;
        public override void Update() => GetComponent<CharacterController>()!.SimpleMove(Transform.Forward * Speed);
    }

    /// <summary>
    /// Kinematic, so the charging body cannot shove it along before it is wrecked. The centre
    /// height of 0.75 is half the box's height, which stands it on ground whose top is at 0.
    /// </summary>
    static SceneObject ParkedTaxi(float z)
    {
        var taxi = new SceneObject("Taxi") { Tag = "TrafficCar" };
        taxi.Transform.Position = new Vector3(0, 0.75f, z);
        taxi.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        taxi.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 1.5f, 1.8f));
        return taxi;
    }

    [Fact]
    public void A_charging_body_wrecks_the_traffic_it_runs_into_and_its_attack_flag_clears_two_seconds_after_the_first_hit()
    {
        // The step is fixed at 0.02 s, so a limit of 100 steps below means 2 s and 200 steps mean
        // 4 s.
        using var host = TestHost.Create(0.02f);
        var wreck = WreckTemplate("Charge Wreck");
        SceneObject rhino = null!, first = null!, second = null!;
        host.LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(40, 1, 40));
            rhino = new SceneObject("Rhino");
            rhino.AddComponent<CharacterController>(c => { c.Radius = 0.9f; c.Height = 2f; c.Center = new Vector3(0, 1, 0); });
            rhino.AddComponent<Animator>(a => a.Controller = new AnimatorController().AddBool("isattack"));
            rhino.AddComponent<OnCollisionBlast>(b => b.RedCarRagdoll = wreck);
            rhino.AddComponent<Charge>();
            // The rhino's front reaches the first taxi after 0.5 s and, at 5 units a second, the second 1 s later.
            first = ParkedTaxi(0.9f + 0.9f + 2.5f);
            second = ParkedTaxi(0.9f + 0.9f + 2.5f + 5f);
        });
        var anim = rhino.GetComponent<Animator>()!;
        Assert.True(host.StepUntil(() => !first.ActiveSelf, 100), "the first taxi was never hit");
        float firstHit = Time.TimeSinceStart;
        Assert.True(anim.GetBool("isattack"));
        // The second taxi must outlast the first hit, or the time between the hits would measure
        // nothing.
        Assert.True(second.ActiveSelf);
        Assert.True(host.StepUntil(() => !second.ActiveSelf, 100), "the second taxi was never hit");
        Assert.InRange(Time.TimeSinceStart - firstHit, 0.8f, 1.2f);
        Assert.Equal(2, Wrecks("Charge Wreck"));
        // Counted from the first hit: the second, about 1 s later, must not restart the two
        // seconds. The flag is read on both sides of the mark, at 1.9 s and 2.1 s.
        host.StepUntil(() => Time.TimeSinceStart - firstHit >= 1.9f, 200);
        Assert.True(anim.GetBool("isattack"));
        host.StepUntil(() => Time.TimeSinceStart - firstHit >= 2.1f, 200);
        Assert.False(anim.GetBool("isattack"));
        // Now about 7.2 s after the first hit. The first wreck has gone, while the second, made
        // about 1 s later, is still there; another 1.1 s sees it off. Each wreck therefore runs on
        // its own clock.
        host.StepSeconds(5.1f);
        Assert.Equal(1, Wrecks("Charge Wreck"));
        host.StepSeconds(1.1f);
        Assert.Equal(0, Wrecks("Charge Wreck"));
    }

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
            // Starts outside the volume, which reaches 3 units from the origin, and steps there
            // first, so that moving it in counts as entering.
            vehicle = Car(tag, new Vector3(20, 0, 0), twoColliders: true);
        });
        host.Step(2);
        vehicle.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal(blasted, vehicle.IsDestroyed);
        // One line for the vehicle despite its two colliders. A tag the volume does not handle
        // gives no line and leaves the vehicle alone.
        Assert.Equal(blasted ? 1 : 0, host.InfoLines.Count(l => l == $"Trigger With {tag}"));
        if (!blasted) return;
        Assert.Equal(1, Wrecks(wreckName));
        // The wreck's two seconds are over. This also returns early for plain traffic above, whose
        // empty wreck name would match any wreck by prefix.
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
        // Waits out the wreck's two seconds, so a delayed removal still pending cannot be what
        // holds the car.
        host.StepSeconds(2.1f);
        // An object with a finalizer survives the first collection and is freed only by a later
        // one, so collecting is repeated, up to three times.
        for (int i = 0; i < 3 && gone.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(gone.IsAlive, "the destroyed car is still held");
    }

    /// <summary>
    /// Kept out of line so that the local holding the car ends with this call. Inlined, the
    /// reference could stay alive in the test's own frame and the car would look held.
    /// </summary>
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
