/*
 * Exercises rigid bodies in a running world: forces, drag, sleep, kinematic pushing, collision
 * filters, teleporting, templates and contact events. Each test creates its own host, fills a
 * scene in the load callback, changes something and steps time before it looks at positions;
 * velocities given by an impulse are read at once, with no step between. A box of size 1 rests on
 * the ground with its centre at 0.5, which is why several checks expect a height between 0.45 and
 * 0.55.
 */
using System.Numerics;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.PhysicsTests;

public class BodyTests
{
    /// <summary>What an explosion object does: push every rigid body found within the radius.</summary>
    static void Explode(Vector3 centre, float power, float radius, float upforce)
    {
        foreach (var c in Physics.OverlapSphere(centre, radius))
            c.AttachedRigidbody?.AddExplosionForce(power, centre, radius, upforce, ForceMode.Impulse);
    }

    [Fact]
    public void An_explosion_pushes_a_body_ten_units_away_and_leaves_one_at_twenty_one()
    {
        using var host = TestHost.Create();
        SceneObject near = null!, far = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground(100f);
            near = PhysicsFixture.DynamicBox("Near", new Vector3(10, 0.5f, 0));
            // The box's near face is at 20.5, just outside the radius of 20.
            far = PhysicsFixture.DynamicBox("Far", new Vector3(-21, 0.5f, 0));
        });
        // Lets both boxes settle, so that the far one can be compared exactly with its state
        // before the blast.
        host.StepSeconds(1f);
        var nearStart = near.Transform.Position;
        var farStart = far.Transform.Position;
        var farVelocity = far.GetComponent<Rigidbody>()!.Velocity;

        Explode(new Vector3(0, 0.5f, 0), 20f, 20f, 10f);
        var v = near.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.X > 1f && v.Y > 1f, $"near body should fly outwards and up, velocity {v}");
        Assert.Equal(farVelocity, far.GetComponent<Rigidbody>()!.Velocity);

        host.StepSeconds(0.5f);
        Assert.True(near.Transform.Position.X > nearStart.X + 1f);
        Assert.True(Vector3.Distance(farStart, far.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 20f, 20f)]          // no drag: no slowing at all
    [InlineData(1f, 20f, 0.128f)]       // drag 1: 20 × 0.98^250
    public void Drag_alone_decides_how_a_body_slows_in_free_flight(float drag, float speed, float after5s)
    {
        using var host = TestHost.Create();
        Physics.Gravity = Vector3.Zero;
        Rigidbody body = null!;
        host.LoadScene(_ => body = PhysicsFixture.DynamicBox("Shot", Vector3.Zero).GetComponent<Rigidbody>()!);
        body.Drag = drag;
        body.Velocity = new Vector3(speed, 0, 0);

        host.StepSeconds(5f);

        // The last argument is the number of decimals. Physics steps are 0.02 s long, so 5 s are
        // 250 of them, and drag 1 keeps 1 - 0.02 = 0.98 of the speed in each: 20 × 0.0064 = 0.128.
        Assert.Equal(after5s, body.Velocity.X, 2);
        if (drag == 0f) Assert.Equal(100f, body.Transform.Position.X, 0);
    }

    [Fact]
    public void A_setting_changed_on_a_resting_body_reaches_the_world_within_a_third_of_a_second_without_waking_it()
    {
        using var host = TestHost.Create();
        var bodies = new List<Rigidbody>();
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground(200f);
            for (int i = 0; i < 40; i++)
                bodies.Add(PhysicsFixture.DynamicBox($"Crate{i}", new Vector3(i * 3 - 60, 0.5f, 0)).GetComponent<Rigidbody>()!);
        });
        host.StepSeconds(3f);
        Assert.All(bodies, b => Assert.True(b.IsSleeping));

        // Fields only: no call on the component that would apply them at once.
        foreach (var b in bodies) b.Mass = 5f;
        // 0.34 s is 17 physics steps for 40 bodies, so the world has to take in more than two of
        // them a step on average.
        host.StepSeconds(0.34f);

        // What the world was last given (reading through the component would apply it there and then).
        Assert.All(bodies, b => Assert.Equal(5f, b.Link!.Mass));
        // Asked last, because it goes through the component, while the check above must see what
        // arrived without such a call.
        Assert.All(bodies, b => Assert.True(b.IsSleeping));
    }

    [Fact]
    public void Explosion_strength_falls_off_with_distance()
    {
        using var host = TestHost.Create();
        Rigidbody a = null!, b = null!;
        host.LoadScene(_ =>
        {
            a = PhysicsFixture.DynamicBox("A", new Vector3(5.5f, 0, 0)).GetComponent<Rigidbody>()!;
            b = PhysicsFixture.DynamicBox("B", new Vector3(15.5f, 0, 0)).GetComponent<Rigidbody>()!;
        });
        a.AddExplosionForce(20f, Vector3.Zero, 20f, 0f, ForceMode.Impulse);
        b.AddExplosionForce(20f, Vector3.Zero, 20f, 0f, ForceMode.Impulse);
        // Falloff counts from the nearest face, not the centre: A's face is at 5.5 - 0.5 = 5,
        // giving 20 × 0.75 = 15, and B's at 15, giving 20 × 0.25 = 5. With a mass of 1 the impulse
        // equals the velocity.
        Assert.Equal(20f * (1 - 5f / 20f), a.Velocity.X, 3);
        Assert.Equal(20f * (1 - 15f / 20f), b.Velocity.X, 3);
    }

    [Fact]
    public void Velocity_torque_and_impulses_act_on_the_body()
    {
        using var host = TestHost.Create();
        Rigidbody rb = null!;
        host.LoadScene(_ => rb = PhysicsFixture.DynamicBox("Box", Vector3.Zero, mass: 2f).GetComponent<Rigidbody>()!);
        rb.UseGravity = false;
        rb.AddImpulse(new Vector3(4, 0, 0));
        // An impulse is divided by the mass, 4 / 2 = 2, and shows in Velocity before any step.
        Assert.Equal(2f, rb.Velocity.X, 3);
        rb.Velocity = new Vector3(0, 0, 3);
        host.StepSeconds(1f);
        Assert.InRange(rb.Transform.Position.Z, 2.8f, 3.05f);
        rb.AddTorque(new Vector3(0, 50, 0));
        host.Step(2);
        Assert.True(rb.AngularVelocity.Y > 0.1f, $"angular velocity {rb.AngularVelocity}");
    }

    [Fact]
    public void A_kinematic_body_driven_by_its_transform_pushes_a_box()
    {
        using var host = TestHost.Create();
        SceneObject pusher = null!, box = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            pusher = PhysicsFixture.DynamicBox("Pusher", new Vector3(-3, 1, 0), size: 2f);
            pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
            box = PhysicsFixture.DynamicBox("Box", new Vector3(0, 0.5f, 0));
        });
        host.StepSeconds(1f);
        for (int i = 0; i < 100; i++)
        {
            // Moves by position alone, at 3 units a second; the world has to turn that into motion
            // that shoves the box. The pusher's front face starts at -3 + 1 = -2 and the box's
            // rear face is at -0.5, so the first 1.5 units are free travel.
            pusher.Transform.Position += new Vector3(3 * host.FrameSeconds, 0, 0);
            host.Step();
        }
        Assert.True(box.Transform.Position.X > 3.5f, $"box should be pushed along, is at {box.Transform.Position}");
        // A kinematic body neither falls nor is lifted by the contact.
        Assert.InRange(pusher.Transform.Position.Y, 0.99f, 1.01f);
    }

    [Fact]
    public void Ignoring_a_pair_lets_a_resting_crate_fall_through_its_platform()
    {
        using var host = TestHost.Create();
        SceneObject platform = null!, crate = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            platform = PhysicsFixture.StaticBox("Platform", new Vector3(0, 2, 0), new Vector3(4, 0.5f, 4));
            crate = PhysicsFixture.DynamicBox("Crate", new Vector3(0, 3, 0));
        });
        host.StepSeconds(2f);
        Assert.InRange(crate.Transform.Position.Y, 2.6f, 2.8f);
        // The crate is already at rest on the platform, at 2.25 + 0.5 = 2.75, so ignoring the pair
        // has to end an existing contact and set the crate moving.
        Physics.IgnoreCollision(crate.GetComponent<Collider>()!, platform.GetComponent<Collider>()!);
        host.StepSeconds(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        using var host = TestHost.Create();
        SceneObject crate = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            PhysicsFixture.StaticBox("Platform", new Vector3(0, 2, 0), new Vector3(4, 0.5f, 4), layer: 9);
            crate = PhysicsFixture.DynamicBox("Crate", new Vector3(0, 3, 0));
            crate.Layer = 10;
        });
        // Set before the first step, while the crate's bottom is at 2.5 and the platform's top at
        // 2.25. The crate must pass that height and stop on the ground.
        Physics.IgnoreLayerCollision(9, 10);
        host.StepSeconds(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_scale_changes_resize_it()
    {
        using var host = TestHost.Create();
        SceneObject box = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            box = PhysicsFixture.DynamicBox("Box", new Vector3(0, 0.5f, 0));
        });
        host.StepSeconds(1f);
        box.Transform.Position = new Vector3(10, 0.5f, 0);
        // Three high with its centre at 0.5, the box reaches down to -1 inside the ground, and has
        // to be pushed up until it rests at 1.5.
        box.Transform.LocalScale = new Vector3(1, 3, 1);
        host.StepSeconds(1f);
        Assert.InRange(box.Transform.Position.X, 9.9f, 10.1f);
        Assert.InRange(box.Transform.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_bodies_with_the_template_settings()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateTemplate("Wreck");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>(r => { r.Mass = 5f; r.UseGravity = false; });
        host.LoadScene(_ => { });
        var copy = SceneObject.Instantiate(template, new Vector3(0, 10, 0), Quaternion.Identity);
        var rb = copy.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(1, 0, 0);
        host.StepSeconds(1f);
        // Only the copy has a body in the world; the template, though it has a Rigidbody, adds
        // none.
        Assert.Equal(1, Physics.BodyCount);
        Assert.InRange(copy.Transform.Position.X, 0.9f, 1.05f);
        Assert.Equal(10f, copy.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_rigid_body_added_to_a_static_collider_at_run_time_makes_it_fall_and_removing_it_makes_it_static_again()
    {
        using var host = TestHost.Create();
        SceneObject crate = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            crate = PhysicsFixture.StaticBox("Crate", new Vector3(0, 3, 0), Vector3.One);
        });
        host.StepSeconds(0.5f);
        Assert.Equal(3f, crate.Transform.Position.Y);

        var rb = crate.AddComponent<Rigidbody>();
        host.StepSeconds(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Same(rb, crate.GetComponent<Collider>()!.AttachedRigidbody);

        SceneObject.Destroy(rb);
        host.Step();
        Assert.Null(crate.GetComponent<Collider>()!.AttachedRigidbody);
        // The ray meets the crate's top at about y = 1 before the ground, which shows that the
        // collider stayed in the world when its body went.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Crate", hit.SceneObject.Name);
    }

    [Fact]
    public void Contacts_of_a_child_collider_reach_the_rigid_body_object_too()
    {
        using var host = TestHost.Create();
        ContactSpy carSpy = null!, wheelSpy = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(0, 2, 0);
            // The car has a body but no collider of its own, so its contacts can only come from
            // the wheel's.
            car.AddComponent<Rigidbody>();
            carSpy = car.AddComponent<ContactSpy>();
            var wheel = new SceneObject("Wheel", car.Transform);
            wheel.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            wheelSpy = wheel.AddComponent<ContactSpy>();
        });
        host.StepSeconds(2f);
        // A single entry in each list means that the lasting contact is not entered again and is
        // not reported twice to the same object.
        Assert.Equal(new[] { "enter:Ground" }, wheelSpy.Events);
        Assert.Equal(new[] { "enter:Ground" }, carSpy.Events);
    }
}
