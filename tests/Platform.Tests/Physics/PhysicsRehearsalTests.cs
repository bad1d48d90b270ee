using System.Numerics;
using System.Runtime;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.PhysicsTests;

/// <summary>The physics rehearsal of the warm-up worker: it plays the contact code through, so a scene's first collision compiles nothing.</summary>
public class PhysicsRehearsalTests
{
    [Fact]
    public void The_rehearsal_makes_and_ends_contacts_and_lets_bodies_fall_asleep()
    {
        var outcome = PhysicsRehearsal.Run();

        Assert.True(outcome.ContactsBegun >= 4, $"contacts begun: {outcome.ContactsBegun}");
        Assert.True(outcome.ContactsEnded >= 1, $"contacts ended: {outcome.ContactsEnded}");
        Assert.True(outcome.Sleeping >= 1, $"bodies asleep: {outcome.Sleeping}");
    }

    [Fact]
    public void After_the_warm_up_on_another_thread_a_scenes_first_collision_compiles_next_to_nothing_on_the_main_thread()
    {
        var worker = new Thread(() =>
        {
            JitWarmUp.Prepare(new[] { typeof(PhysicsRehearsal).Assembly, PhysicsLibrary.Assembly });
            PhysicsRehearsal.Run();
        });
        worker.Start();
        worker.Join();

        using var host = TestHost.Create();
        SceneObject box = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            box = PhysicsFixture.DynamicBox("Box", new Vector3(0, 4, 0));
        });
        // The first frames run the frame loop's own first-time code; the box is still falling.
        host.Step(10);
        Assert.True(box.Transform.Position.Y > 2f);

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        host.StepSeconds(1.5f);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
        // Without the rehearsal the landing compiled 86 methods here, most of them the physics
        // engine's contact code; what is left is the game's hand-over of the contacts.
        Assert.True(compiled <= 20, $"{compiled} methods compiled on the main thread around the first collision");
    }
}
