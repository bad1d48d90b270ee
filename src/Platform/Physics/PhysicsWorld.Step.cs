using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterParallel = Jitter2.Parallelization.Parallel;

namespace RoboShift.Engine;

internal sealed partial class PhysicsWorld
{
    int querySyncStamp = int.MinValue, querySyncStructure = -1;

    bool[] attention = Array.Empty<bool>();
    readonly List<JitterBody> justSlept = new();
    float stepDt;
    Action<JitterParallel.Batch>? scanBatch, pullBatch;

    /// <summary>
    /// One fixed step: build what is queued, push moved transforms into the world, step it, write
    /// dynamic bodies back to their transforms, then find trigger overlaps and call out contacts
    /// and triggers (outside the Jitter2 step, so handlers may destroy or move things freely).
    /// Big worlds scan and write back their bodies on Jitter2's worker threads; anything that
    /// changes the world itself (settings, teleports) still happens on this thread.
    /// </summary>
    public void Step(float dt)
    {
        EnsureBuilt();
        World.Gravity = Physics.Gravity.ToJ();
        World.AllowDeactivation = Physics.AllowSleeping;
        bool parallel = Physics.UseMultithreading(links.Count);
        stepDt = dt;
        if (attention.Length < links.Count) attention = new bool[Math.Max(links.Count, attention.Length * 2)];
        PushTransforms(dt, parallel);
        World.Step(dt, parallel);
        PullTransforms(parallel);
        querySyncStamp = int.MinValue;
        triggerTracker.Detect();
        contacts.Deliver(this);
        triggerTracker.Deliver();
    }

    void PushTransforms(float dt, bool parallel)
    {
        var list = links;
        if (parallel)
        {
            scanBatch ??= b => { for (int i = b.Start; i < b.End; i++) attention[i] = NeedsPush(links[i]); };
            JitterParallel.ForBatch(0, list.Count, TaskCount, scanBatch);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var link = list[i];
            if (parallel ? !attention[i] : !NeedsPush(link)) continue;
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

    // Read-only, so it may run on worker threads.
    static bool NeedsPush(BodyLink link)
    {
        if (link.Transform.Version != link.SyncedVersion) return true;
        if (link.Kind == BodyKind.Kinematic && link.DrivenLastStep) return true;
        return link.Rigidbody is { } rb && SettingsChanged(link, rb);
    }

    static int TaskCount => Math.Max(1, Jitter2.Parallelization.ThreadPool.Instance.ThreadCount);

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

    // Only bodies that moved in this step are written back: the active ones, and those whose
    // island fell asleep during the step (they moved before settling).
    void PullTransforms(bool parallel)
    {
        var bodies = World.RigidBodies;
        int active = bodies.ActiveCount;
        if (parallel)
        {
            if (attention.Length < active) attention = new bool[active * 2];
            // Root transforms are independent of each other, so workers may write them; the rest follow here.
            pullBatch ??= b =>
            {
                var set = World.RigidBodies;
                for (int i = b.Start; i < b.End; i++) attention[i] = !PullRoot(set[i]);
            };
            JitterParallel.ForBatch(0, active, TaskCount, pullBatch);
            for (int i = 0; i < active; i++)
                if (attention[i]) Pull(bodies[i]);
        }
        else
        {
            for (int i = 0; i < active; i++) Pull(bodies[i]);
        }
        foreach (var body in justSlept) Pull(body);
        justSlept.Clear();
    }

    void OnIslandDeactivated(Jitter2.Collision.Island island)
    {
        foreach (var body in island.Bodies) justSlept.Add(body);
    }

    /// <summary>Writes back a dynamic body with a root transform; false when the transform has a parent.</summary>
    static bool PullRoot(JitterBody body)
    {
        if (body.Tag is not BodyLink link) return true;
        if (link.Transform.Parent != null) return link.Kind != BodyKind.Dynamic;
        Pull(link);
        return true;
    }

    static void Pull(JitterBody body)
    {
        if (body.Tag is BodyLink link) Pull(link);
    }

    static void Pull(BodyLink link)
    {
        if (link.Kind != BodyKind.Dynamic || link.Index < 0) return;
        var body = link.Body;
        var t = link.Transform;
        t.Position = body.Position.ToV();
        t.Rotation = body.Orientation.ToQ();
        link.SyncedVersion = t.Version;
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
