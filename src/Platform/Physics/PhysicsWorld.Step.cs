using System.Numerics;
using Jitter2.Dynamics;

namespace RoboShift.Engine;

internal sealed partial class PhysicsWorld
{
    int querySyncStamp = int.MinValue, querySyncStructure = -1;

    /// <summary>
    /// One fixed step: build what is queued, push moved transforms into the world, step it, write
    /// dynamic bodies back to their transforms, then find trigger overlaps and call out contacts
    /// and triggers (outside the Jitter2 step, so handlers may destroy or move things freely).
    /// </summary>
    public void Step(float dt)
    {
        EnsureBuilt();
        World.Gravity = Physics.Gravity.ToJ();
        PushTransforms(dt);
        World.Step(dt, Physics.UseMultithreading(links.Count));
        PullTransforms();
        querySyncStamp = int.MinValue;
        triggerTracker.Detect();
        contacts.Deliver(this);
        triggerTracker.Deliver();
    }

    void PushTransforms(float dt)
    {
        var list = links;
        for (int i = 0; i < list.Count; i++)
        {
            var link = list[i];
            if (link.Rigidbody is { } rb) ApplySettings(link, rb);
            switch (link.Kind)
            {
                case BodyKind.Dynamic:
                    if (link.Transform.Version != link.SyncedVersion) Teleport(link);
                    break;
                case BodyKind.Kinematic:
                    Drive(link, dt);
                    break;
                default:
                    if (link.Transform.Version != link.SyncedVersion) MoveStatic(link);
                    break;
            }
        }
    }

    void Teleport(BodyLink link)
    {
        var t = link.Transform;
        if (t.LossyScale != link.SyncedScale) RebuildScaled(link);
        link.Body.Position = t.Position.ToJ();
        link.Body.Orientation = t.Rotation.ToJ();
        link.SyncedVersion = t.Version;
    }

    // Kinematic bodies travel to their transform by velocity: setting the position would drop
    // their contacts, and they would then pass through what they should push.
    void Drive(BodyLink link, float dt)
    {
        var t = link.Transform;
        var body = link.Body;
        if (t.Version == link.SyncedVersion)
        {
            if (link.DrivenLastStep)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
                link.DrivenLastStep = false;
            }
            return;
        }
        if (t.LossyScale != link.SyncedScale) RebuildScaled(link);
        var target = t.Position;
        var rotation = t.Rotation;
        body.Velocity = ((target - body.Position.ToV()) / dt).ToJ();
        body.AngularVelocity = PhysicsMath.AngularVelocityBetween(body.Orientation.ToQ(), rotation, dt).ToJ();
        if (!body.IsActive) body.SetActivationState(true);
        link.SyncedVersion = t.Version;
        link.DrivenLastStep = true;
    }

    // A static collider that keeps moving becomes kinematic, so that it pushes instead of teleporting.
    void MoveStatic(BodyLink link)
    {
        Teleport(link);
        if (++link.StaticMoves >= 2 && link.Rigidbody == null)
        {
            SetMotion(link, BodyKind.Kinematic);
            link.DrivenLastStep = false;
        }
    }

    void PullTransforms()
    {
        var list = links;
        for (int i = 0; i < list.Count; i++)
        {
            var link = list[i];
            if (link.Kind != BodyKind.Dynamic) continue;
            var body = link.Body;
            if (!body.IsActive) continue;
            var t = link.Transform;
            t.Position = body.Position.ToV();
            t.Rotation = body.Orientation.ToQ();
            link.SyncedVersion = t.Version;
        }
    }

    /// <summary>
    /// Makes queries see what is queued and where static colliders were moved to. Runs its scan at
    /// most once per frame or physics step (and again after bodies came or went); dynamic and
    /// kinematic bodies are queried where the last physics step left them.
    /// </summary>
    public void PrepareForQuery()
    {
        EnsureBuilt();
        int stamp = Time.FrameCount * 31 + Time.FixedStepCount;
        if (stamp == querySyncStamp && structureVersion == querySyncStructure) return;
        querySyncStamp = stamp;
        querySyncStructure = structureVersion;
        SyncTransformsForQuery();
    }

    /// <summary>Pushes moved static colliders at once (queries and <see cref="Physics.SyncTransforms"/>).</summary>
    public void SyncTransformsForQuery()
    {
        var list = links;
        for (int i = 0; i < list.Count; i++)
        {
            var link = list[i];
            if (link.Kind == BodyKind.Static && link.Transform.Version != link.SyncedVersion) Teleport(link);
        }
    }

    internal IReadOnlyList<BodyLink> Links => links;

    internal bool IsDynamic(BodyLink link) => link.Kind == BodyKind.Dynamic && link.Body.MotionType == MotionType.Dynamic;
}
