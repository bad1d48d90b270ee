using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>
/// Finds what every trigger collider overlaps after each step: broad-phase candidates from the
/// tree, then an exact shape test, against all colliders (static, kinematic and sleeping
/// included, since Jitter2's own contacts miss those). Enter, stay and exit come from comparing
/// with the previous step; each pair is reported once, to both sides.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    readonly record struct Pair(Collider A, Collider B, long Key);

    List<Pair> current = new(), previous = new();
    HashSet<long> currentKeys = new(), previousKeys = new();
    readonly List<IDynamicTreeProxy> candidates = new();

    public void Detect()
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        current.Clear();
        currentKeys.Clear();
        var triggers = world.Triggers;
        for (int i = 0; i < triggers.Count; i++) DetectFor(triggers[i]);
    }

    void DetectFor(Collider trigger)
    {
        var tree = world.World.DynamicTree;
        foreach (var shape in trigger.Shapes)
        {
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not IColliderShape { Owner: var other } || other == trigger) continue;
                if (other.Link == trigger.Link || Fixed(other.Link) && Fixed(trigger.Link) || !world.Filter.Collides(trigger, other)) continue;
                long key = CollisionFilter.PairKey(trigger.Id, other.Id);
                if (currentKeys.Contains(key) || !Overlaps(shape, (RigidBodyShape)proxy)) continue;
                currentKeys.Add(key);
                current.Add(trigger.Id < other.Id ? new Pair(trigger, other, key) : new Pair(other, trigger, key));
            }
        }
    }

    // Scenery that has never moved cannot enter anything: a water volume does not report the ground.
    static bool Fixed(BodyLink? link) => link is { Kind: BodyKind.Static, StaticMoves: 0 };

    internal static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    public void Deliver()
    {
        foreach (var p in current)
        {
            var phase = previousKeys.Contains(p.Key) ? PhysicsCallouts.TriggerPhase.Stay : PhysicsCallouts.TriggerPhase.Enter;
            PhysicsCallouts.Trigger(p.A, p.B, phase);
            PhysicsCallouts.Trigger(p.B, p.A, phase);
        }
        foreach (var p in previous)
        {
            if (currentKeys.Contains(p.Key)) continue;
            PhysicsCallouts.Trigger(p.A, p.B, PhysicsCallouts.TriggerPhase.Exit);
            PhysicsCallouts.Trigger(p.B, p.A, PhysicsCallouts.TriggerPhase.Exit);
        }
    }
}
