using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RoboShift.Bench;

/// <summary>The same scene made directly with Jitter2, set up as our wrapper sets up its world.</summary>
internal sealed class RawJitter : IDisposable
{
    readonly World world = new() { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0, -9.81f, 0) };
    readonly List<RigidBody> boxes = new();
    readonly bool multiThread;

    public RawJitter(int count, bool allowSleep, bool multiThread)
    {
        this.multiThread = multiThread;
        world.AllowDeactivation = allowSleep;
        // Same order as our world: the ground's shape is made first (shape ids order the contacts).
        var ground = world.CreateRigidBody();
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        ground.AddShape(new BoxShape(StackScene.GroundSize, 1, StackScene.GroundSize), MassInertiaUpdateMode.Preserve);
        foreach (var p in StackScene.BoxPositions(count))
        {
            var b = world.CreateRigidBody();
            b.Position = new JVector(p.X, p.Y, p.Z);
            b.MotionType = MotionType.Dynamic;
            b.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Preserve);
            b.SetMassInertia(1f);
            b.Damping = (0f, 0.005f + 0.05f * 0.02f);
            boxes.Add(b);
        }

    }

    public void Step(float dt) => world.Step(dt, multiThread);

    public int ActiveCount => world.RigidBodies.ActiveCount;

    public IEnumerable<Vector3> Positions => boxes.Select(b => new Vector3(b.Position.X, b.Position.Y, b.Position.Z));

    public void Dispose() => world.Dispose();
}
