using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RoboShift.Engine;

/// <summary>
/// Plays out a few seconds of a small private physics world of its own, off the main thread, so
/// the physics engine's contact and query code is compiled before a level needs it: boxes, a ball
/// and a capsule falling on a triangle floor, onto a crate and onto each other, coming to rest and
/// going to sleep, with the overlap, ray and sweep queries the game makes. Much of that code is
/// generic over the engine's own value types, which compiling methods one by one never reaches;
/// without this a level's first collision stopped its frame for 15-25 ms.
/// The world touches no game state, so it may run on any thread, once or more.
/// </summary>
internal static class PhysicsRehearsal
{
    const float Step = 0.02f;
    const int Steps = 150;

    /// <summary>Contacts begun and ended in the rehearsal, and the bodies asleep at its end.</summary>
    public readonly record struct Outcome(int ContactsBegun, int ContactsEnded, int Sleeping);

    public static Outcome Run()
    {
        PrepareQueries();
        var world = new World { SolveMode = SolveMode.Deterministic };
        try
        {
            int begun = 0, ended = 0;
            var queue = new ContactQueue();
            AddFloor(world);
            AddBody(world, new BoxShape(new JVector(2f, 1f, 2f)), new JVector(3f, 0.5f, 0f), MotionType.Static);
            var falling = new List<RigidBody>
            {
                AddBody(world, new BoxShape(1f), new JVector(0f, 1f, 0f), MotionType.Dynamic),
                AddBody(world, new BoxShape(1f), new JVector(0.2f, 2.2f, 0.1f), MotionType.Dynamic),
                AddBody(world, new SphereShape(0.5f), new JVector(3f, 2f, 0f), MotionType.Dynamic),
                AddBody(world, new CapsuleShape(0.4f, 1f), new JVector(-2f, 1.5f, 1f), MotionType.Dynamic),
            };
            var mover = AddBody(world, new BoxShape(0.8f), new JVector(-3f, 0.6f, -2f), MotionType.Kinematic);
            mover.Velocity = new JVector(2f, 0f, 0f);
            foreach (var b in world.RigidBodies)
            {
                b.BeginCollide += a => { begun++; queue.OnBegin(a); };
                b.EndCollide += a => { ended++; queue.OnEnd(a); };
            }
            for (int i = 0; i < Steps; i++)
            {
                world.Step(Step, multiThread: false);
                if (i == Steps / 2) mover.Velocity = JVector.Zero;
                // A jump: the box leaves the floor, and its contacts end.
                if (i == Steps / 2) falling[0].Velocity = new JVector(0f, 6f, 0f);
                if (i % 10 == 0) Query(world);
            }
            // A big world steps on the engine's worker threads: rehearse that path too.
            world.Step(Step, multiThread: true);
            int sleeping = falling.Count(b => !b.IsActive);
            return new Outcome(begun, ended, sleeping);
        }
        finally
        {
            world.Dispose();
        }
    }

    // The game's own overlap query is generic over the query shape: compiled for each it is asked with.
    static void PrepareQueries()
    {
        var overlap = typeof(PhysicsWorld).GetMethod(nameof(PhysicsWorld.Overlap))!;
        foreach (var shape in new[] { typeof(SupportPrimitives.Box), typeof(SupportPrimitives.Sphere) })
            RuntimeHelpers.PrepareMethod(overlap.MethodHandle, new[] { shape.TypeHandle });
    }

    static void AddFloor(World world)
    {
        var vertices = new JVector[] { new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f) };
        var mesh = new TriangleMesh(vertices, new[] { 0, 2, 1, 0, 3, 2 }, ignoreDegenerated: true);
        var floor = world.CreateRigidBody();
        for (int i = 0; i < mesh.Indices.Length; i++) floor.AddShape(new TriangleShape(mesh, i), MassInertiaUpdateMode.Preserve);
        floor.MotionType = MotionType.Static;
    }

    static RigidBody AddBody(World world, RigidBodyShape shape, JVector position, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        body.MotionType = motion;
        return body;
    }

    // The queries the game's physics answers: overlaps with a box and a sphere, a capsule's
    // penetrations, a ray and a capsule sweep, each against every shape the broad phase finds.
    static void Query(World world)
    {
        var found = new List<IDynamicTreeProxy>();
        var centre = new JVector(0f, 1f, 0f);
        world.DynamicTree.Query(found, new JBoundingBox(centre - new JVector(5f), centre + new JVector(5f)));
        var box = SupportPrimitives.CreateBox(new JVector(0.5f));
        var sphere = SupportPrimitives.CreateSphere(0.7f);
        var capsule = SupportPrimitives.CreateCapsule(0.4f, 0.5f);
        foreach (var proxy in found)
        {
            if (proxy is not RigidBodyShape shape) continue;
            var o = shape.RigidBody.Orientation;
            var p = shape.RigidBody.Position;
            NarrowPhase.Overlap(box, shape, JQuaternion.Identity, o, centre, p);
            NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, o, centre, p);
            NarrowPhase.Collision(capsule, shape, JQuaternion.Identity, o, centre, p, out _, out _, out _, out _);
        }
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), new JVector(0f, -1f, 0f), 10f, null, null, out _, out _, out _);
        world.DynamicTree.SweepCastCapsule(0.4f, 0.5f, JQuaternion.Identity, new JVector(-5f, 1f, 0f), new JVector(1f, 0f, 0f), 10f,
            null, null, out _, out _, out _, out _, out _);
    }
}
