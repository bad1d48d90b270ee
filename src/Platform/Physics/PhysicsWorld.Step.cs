using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterParallel = Jitter2.Parallelization.Parallel;

namespace RoboShift.Engine;

internal sealed partial class PhysicsWorld
{
    // A resting body's settings are looked at in turns, this share of the world a step, so that
    // a field changed on a sleeping body takes effect within a third of a second at the most.
    const int SettingsSweepDivisions = 16;

    readonly MovedBodies moved = new();
    readonly List<BodyLink> driven = new();
    readonly List<BodyLink> settingsDue = new();
    bool[] attention = Array.Empty<bool>();
    readonly List<JitterBody> justSlept = new();
    int settingsCursor, stepCount;
    Action<JitterParallel.Batch>? pullBatch, settingsBatch;

    /// <summary>
    /// One fixed step: build what is queued, push moved transforms into the world, step it, write
    /// dynamic bodies back to their transforms, then find trigger overlaps and call out contacts
    /// and triggers (outside the Jitter2 step, so handlers may destroy or move things freely).
    /// A step costs what moved: transforms report their moves to a list, awake bodies have their
    /// settings checked, resting ones in turns. Big worlds write back their bodies on Jitter2's
    /// worker threads; anything that changes the world itself still happens on this thread.
    /// </summary>
    public void Step(float dt)
    {
        EnsureBuilt();
        World.Gravity = Physics.Gravity.ToJ();
        World.AllowDeactivation = Physics.AllowSleeping;
        bool parallel = Physics.UseMultithreading(links.Count);
        stepCount++;
        ApplyChangedSettings(parallel);
        PushTransforms(dt);
        StopKinematicsLeftAlone(dt);
        World.Step(dt, parallel);
        PullTransforms(parallel);
        triggerTracker.Detect();
        contacts.Deliver(this);
        triggerTracker.Deliver();
    }

    void ApplyChangedSettings(bool parallel)
    {
        settingsDue.Clear();
        var bodies = World.RigidBodies;
        int active = bodies.ActiveCount;
        if (parallel && active >= Physics.MultithreadingThreshold)
        {
            // Reading the settings of thousands of awake bodies is worth spreading over the workers.
            if (attention.Length < active) attention = new bool[active * 2];
            settingsBatch ??= b =>
            {
                var set = World.RigidBodies;
                for (int i = b.Start; i < b.End; i++) attention[i] = set[i].Tag is BodyLink { Rigidbody: { } rb } l && SettingsChanged(l, rb);
            };
            JitterParallel.ForBatch(0, active, TaskCount, settingsBatch);
            for (int i = 0; i < active; i++)
                if (attention[i]) settingsDue.Add((BodyLink)bodies[i].Tag!);
        }
        else
        {
            for (int i = 0; i < active; i++)
                if (bodies[i].Tag is BodyLink { Rigidbody: { } rb } link && SettingsChanged(link, rb)) settingsDue.Add(link);
        }
        int sweep = links.Count == 0 ? 0 : Math.Min(links.Count, links.Count / SettingsSweepDivisions + 1);
        for (int n = 0; n < sweep; n++)
        {
            if (settingsCursor >= links.Count) settingsCursor = 0;
            var link = links[settingsCursor++];
            if (link.Rigidbody is { } rb && SettingsChanged(link, rb) && !settingsDue.Contains(link)) settingsDue.Add(link);
        }
        // Applied after the walk: a body turned kinematic or dynamic changes the active list.
        foreach (var link in settingsDue)
            if (link.Index >= 0 && link.Rigidbody is { } rb) ApplySettings(link, rb);
    }

    void PushTransforms(float dt)
    {
        foreach (var link in moved.Take())
        {
            if (link.Index < 0 || link.Transform.Version == link.SyncedVersion) continue;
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

    // A kinematic body sent towards its transform last step and not moved since comes to rest.
    void StopKinematicsLeftAlone(float dt)
    {
        for (int i = 0; i < driven.Count; i++)
        {
            var link = driven[i];
            if (link.Index < 0 || link.Kind != BodyKind.Kinematic || link.DrivenStep == stepCount) continue;
            if (link.DrivenLastStep) Drive(link, dt);
        }
        driven.RemoveAll(static l =>
        {
            bool keep = l.Index >= 0 && l.DrivenLastStep;
            if (!keep) l.OnDrivenList = false;
            return !keep;
        });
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
        link.DrivenStep = stepCount;
        if (!link.OnDrivenList)
        {
            link.OnDrivenList = true;
            driven.Add(link);
        }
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
        // Handing out work to the threads costs more than writing back a few bodies here.
        if (parallel && active >= Physics.MultithreadingThreshold)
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
        link.Pulling = true;
        t.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
        link.Pulling = false;
        link.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Makes queries see what is queued and where static colliders were moved to (only the moved
    /// ones are looked at); dynamic and kinematic bodies are queried where the last physics step left them.
    /// </summary>
    public void PrepareForQuery()
    {
        EnsureBuilt();
        SyncTransformsForQuery();
    }

    /// <summary>Pushes moved static colliders at once (queries and <see cref="Physics.SyncTransforms"/>).</summary>
    public void SyncTransformsForQuery()
    {
        if (moved.Count == 0) return;
        var list = moved.Peek;
        for (int i = 0; i < list.Count; i++)
        {
            var link = list[i];
            if (link.Index >= 0 && link.Kind == BodyKind.Static && link.Transform.Version != link.SyncedVersion) Teleport(link);
        }
    }

    internal IReadOnlyList<BodyLink> Links => links;

    internal bool IsDynamic(BodyLink link) => link.Kind == BodyKind.Dynamic && link.Body.MotionType == MotionType.Dynamic;
}
