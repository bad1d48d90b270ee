namespace RoboShift.Engine;

/// <summary>
/// Steps the physics world once per fixed step (FramePhase.Physics, dt = the fixed step), then
/// delivers the step's contact and trigger call-outs. Does nothing while no physics object exists.
/// </summary>
public sealed class PhysicsSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Physics;

    public void Run(float dt)
    {
        if (dt <= 0f) return;
        PhysicsWorld.Existing?.Step(dt);
    }
}
