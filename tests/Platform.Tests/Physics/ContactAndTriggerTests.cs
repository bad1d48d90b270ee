/*
 * Checks which collision and trigger call-outs objects receive, how often, and when. Each test
 * builds a scene from PhysicsFixture objects, steps the host, and compares what the probes
 * recorded. ContactSpy logs events by the other object's name, so comparing whole lists also
 * catches duplicates and unexpected partners. StepProbe instead records whether a trigger call-out
 * came during the fixed step.
 */
using System.Numerics;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.PhysicsTests;

public class ContactAndTriggerTests
{
    [Fact]
    public void A_box_landing_on_the_ground_enters_once_on_both_sides_and_exits_once_when_lifted()
    {
        using var host = TestHost.Create();
        ContactSpy groundSpy = null!, boxSpy = null!;
        SceneObject box = null!;
        host.LoadScene(_ =>
        {
            groundSpy = PhysicsFixture.Ground().AddComponent<ContactSpy>();
            box = PhysicsFixture.DynamicBox("Box", new Vector3(0, 2, 0));
            boxSpy = box.AddComponent<ContactSpy>();
        });

        host.StepSeconds(2f);
        Assert.Equal(new[] { "enter:Ground" }, boxSpy.Events);
        Assert.Equal(new[] { "enter:Box" }, groundSpy.Events);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        // Collisions[0] belongs to the first enter event. Its Rigidbody is that of the other
        // object, here the ground, which has none.
        var hit = boxSpy.Collisions[0];
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point from the ground up to the box");
        Assert.Null(hit.Rigidbody);

        // Setting the transform lifts the box clear without any push from physics, and two steps
        // must be enough to report the exit. The box then falls again, so the enter count reaches
        // 2.
        box.Transform.Position = new Vector3(0, 5, 0);
        host.Step(2);
        Assert.Equal(1, boxSpy.Count("exit:Ground"));
        Assert.Equal(1, groundSpy.Count("exit:Box"));
        host.StepSeconds(2f);
        Assert.Equal(2, boxSpy.Count("enter:Ground"));
    }

    public static TheoryData<string> Movers => new() { "dynamic", "moved static collider", "kinematic" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_body_passing_through_a_trigger_enters_once_stays_and_exits_once(string mover)
    {
        using var host = TestHost.Create();
        ContactSpy triggerSpy = null!, moverSpy = null!;
        SceneObject body = null!;
        host.LoadScene(_ =>
        {
            triggerSpy = PhysicsFixture.Trigger("Volume", new Vector3(0, 0, 5), new Vector3(2, 2, 2)).AddComponent<ContactSpy>();
            body = new SceneObject("Mover");
            body.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            // The static case gets no Rigidbody at all. Gravity is off so that the dynamic body
            // keeps to the straight line through the volume.
            if (mover != "moved static collider") body.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = mover == "kinematic"; });
            moverSpy = body.AddComponent<ContactSpy>();
        });
        var rb = body.GetComponent<Rigidbody>();
        host.Step();
        if (mover == "dynamic") rb!.Velocity = new Vector3(0, 0, 5);
        for (int i = 0; i < 120; i++)
        {
            // Only the dynamic body is carried by its velocity; the other two are moved through
            // their transform at the same 5 units per second.
            if (mover != "dynamic") body.Transform.Position += new Vector3(0, 0, 5 * host.FrameSeconds);
            host.Step();
        }

        Assert.True(body.Transform.Position.Z > 9f, $"mover should have crossed the volume, is at {body.Transform.Position}");
        Assert.Equal(new[] { "tenter:Mover", "texit:Mover" }, triggerSpy.Events);
        Assert.Equal(new[] { "tenter:Volume", "texit:Volume" }, moverSpy.Events);
        // The volume spans Z 4 to 6 and the sphere's radius is 0.25, so they overlap for 2.5
        // units, or half a second. The range therefore accepts roughly 20 to 60 stay calls per
        // second.
        Assert.InRange(triggerSpy.Stays, 10, 30);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside_and_leaves_with_an_exit_when_destroyed()
    {
        using var host = TestHost.Create();
        ContactSpy triggerSpy = null!;
        SceneObject ball = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            triggerSpy = PhysicsFixture.Trigger("Floor volume", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4)).AddComponent<ContactSpy>();
            ball = PhysicsFixture.DynamicBox("Crate", new Vector3(0, 1, 0));
        });
        host.StepSeconds(4f);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);
        // Falling asleep must not count as leaving. The filter drops events from other objects,
        // such as the ground touching the volume's underside.
        Assert.Equal(new[] { "tenter:Crate" }, triggerSpy.Events.Where(e => e.Contains("Crate")));

        // The exit must still arrive after the destroy, and the crate's name must still be
        // readable then, because ContactSpy builds its entry from it.
        SceneObject.Destroy(ball);
        host.Step(2);
        Assert.Equal(1, triggerSpy.Count("texit:Crate"));
    }

    [Fact]
    public void Trigger_colliders_do_not_block_and_call_outs_happen_inside_the_physics_step()
    {
        using var host = TestHost.Create();
        var stepsSeen = new List<bool>();
        SceneObject box = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Trigger("Glass", new Vector3(0, 1, 0), new Vector3(4, 0.2f, 4)).AddComponent<StepProbe>(p => p.Seen = stepsSeen);
            PhysicsFixture.Ground();
            box = PhysicsFixture.DynamicBox("Box", new Vector3(0, 3, 0));
        });
        host.StepSeconds(2f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        // Assert.All passes on an empty list, so this line is what proves that the trigger fired
        // at all.
        Assert.NotEmpty(stepsSeen);
        Assert.All(stepsSeen, Assert.True);
    }

    public sealed class StepProbe : Component
    {
        public List<bool> Seen = new();
        public override void OnTriggerEnter(Collider other) => Seen.Add(Time.InFixedStep);
    }
}
