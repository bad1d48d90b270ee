using System.Numerics;
using Jitter2.Dynamics;

namespace RoboShift.Engine;

/// <summary>
/// Collects Jitter2's begin/end contact events during a step (they arrive on the stepping thread
/// from both bodies; only the first body's copy is kept) and calls them out afterwards.
/// </summary>
internal sealed class ContactQueue
{
    readonly record struct Entry(bool Begin, ulong ShapeA, ulong ShapeB, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    readonly List<Entry> entries = new();
    readonly List<Entry> delivering = new();
    readonly HashSet<(ulong, ulong, bool)> seen = new();

    public void OnBegin(Arbiter arbiter) => Record(arbiter, begin: true);

    public void OnEnd(Arbiter arbiter) => Record(arbiter, begin: false);

    void Record(Arbiter arbiter, bool begin)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        lock (entries)
        {
            // The begin flag is part of the key, so a pair that touches and parts within one step
            // keeps both events.
            if (!seen.Add((key.Key1, key.Key2, begin))) return;
            Vector3 point = default, normal = default;
            if (begin && (data.UsageMask & 1) != 0)
            {
                point = b1.Position.ToV() + data.Contact0.RelativePosition1.ToV();
                normal = data.Contact0.Normal.ToV();
            }
            entries.Add(new Entry(begin, key.Key1, key.Key2, point, normal, (b1.Velocity - b2.Velocity).ToV()));
        }
    }

    public void Deliver(PhysicsWorld world)
    {
        if (entries.Count == 0) return;
        seen.Clear();
        delivering.Clear();
        delivering.AddRange(entries);
        entries.Clear();
        foreach (var e in delivering)
        {
            var a = world.ColliderOfShape(e.ShapeA);
            var b = world.ColliderOfShape(e.ShapeB);
            if (a == null || b == null || a == b) continue;
            // A controller's contacts are found by the controller itself as it moves.
            if (a is CharacterController || b is CharacterController) continue;
            PhysicsCallouts.Contact(a, b, e.Begin, e.Point, e.Normal, e.RelativeVelocity);
            PhysicsCallouts.Contact(b, a, e.Begin, e.Point, -e.Normal, -e.RelativeVelocity);
        }
    }
}
