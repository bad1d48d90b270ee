/*
 * Answers overlap, ray, capsule sweep and capsule penetration queries against the physics world.
 * Each query that goes ahead first calls PrepareForQuery, so queued colliders are built and moved
 * static ones are in place, while dynamic and kinematic bodies are met where the last step left
 * them. Overlap and CapsulePenetrations gather candidates from the broad phase by bounding box and
 * test each shape exactly. Raycast and SweepCapsule hand the search to the dynamic tree, with
 * filters that read their settings from fields. Those fields and the candidate list are shared by
 * the queries of one world, so two must not run at the same time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RoboShift.Engine;

internal sealed partial class PhysicsWorld
{
    // A comparison rather than a comparer: sorting a list with a comparer makes a delegate of it every time.
    static readonly Comparison<Collider> ById = static (x, y) => x.Id.CompareTo(y.Id);

    readonly List<IDynamicTreeProxy> queryCandidates = new();
    /// <summary>
    /// Arguments of the cast in progress, kept in fields because the cached filters below are
    /// created once and read them at each call. Set them before every cast, or the filter works
    /// with the values of an earlier one.
    /// </summary>
    int rayMask;
    bool rayTriggers;
    BodyLink? rayExclude;
    Transform? rayIgnoreTree;
    DynamicTree.RayCastFilterPre? rayPre;
    DynamicTree.RayCastFilterPost? rayPost;
    DynamicTree.SweepCastFilterPre? sweepPre;
    DynamicTree.SweepCastFilterPost? sweepPost;

    /// <summary>
    /// The layer picks one bit of the mask: layer 3 tests 1 &lt;&lt; 3 = 8, so a mask of 8 or 12
    /// accepts it and a mask of 4 does not.
    /// </summary>
    static bool Accepts(Collider c, int mask, bool triggers) =>
        (mask & (1 << (c.SceneObject.Layer & 31))) != 0 && (triggers || !c.BuiltAsTrigger);

    /// <summary>Adds every collider whose shape overlaps the query shape, each once, sorted by creation order.</summary>
    public int Overlap<T>(in T support, Quaternion rotation, Vector3 position, Vector3 boundsHalf, int mask, bool triggers, List<Collider> results)
        where T : struct, ISupportMappable
    {
        PrepareForQuery();
        var pos = position.ToJ();
        var ori = rotation.ToJ();
        var half = boundsHalf.ToJ();
        var box = new JBoundingBox(pos - half, pos + half);
        queryCandidates.Clear();
        World.DynamicTree.Query(queryCandidates, box);
        int start = results.Count;
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not IColliderShape { Owner: var c } || !Accepts(c, mask, triggers)) continue;
            // A collider may own several shapes, each a candidate of its own. Only entries from
            // start on are compared, so what the caller already had in the list does not count as
            // a duplicate.
            if (AlreadyIn(results, start, c)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(support, shape, ori, bo, pos, bp)) results.Add(c);
        }
        int found = results.Count - start;
        // Sorts only the part added here; the caller's earlier entries keep their places.
        if (found > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results).Slice(start, found).Sort(ById);
        return found;
    }

    static bool AlreadyIn(List<Collider> list, int start, Collider c)
    {
        for (int i = start; i < list.Count; i++)
            if (list[i] == c) return true;
        return false;
    }

    /// <summary>The nearest collider along a ray; shapes that contain the origin are passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, mask, triggers, null, out hit);

    /// <summary>As above, passing through every collider in the tree of <paramref name="ignoreTree"/> too.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, Transform? ignoreTree, out RaycastHit hit)
    {
        hit = default;
        // Written as a negation so that a NaN distance is refused along with zero and negative
        // ones.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        PrepareForQuery();
        var dir = Vector3.Normalize(direction);
        rayMask = mask;
        rayTriggers = triggers;
        rayExclude = null;
        rayIgnoreTree = ignoreTree;
        rayPre ??= p => p is IColliderShape { Owner: var c } && Accepts(c, rayMask, rayTriggers)
            && (rayIgnoreTree == null || !c.Transform.IsChildOf(rayIgnoreTree));
        // Drops a hit at distance zero without a normal, which is what lets the ray go on through
        // a shape it starts in.
        rayPost ??= r => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found = World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out float lambda);
        // Cleared so that the field does not keep the caller's transform tree reachable after the
        // cast.
        rayIgnoreTree = null;
        if (!found) return false;
        var collider = ((IColliderShape)proxy!).Owner;
        // Since dir has length 1, lambda is the distance itself: a direction of (0, -2, 0) from
        // height 5 to a floor at 0 gives 5, not 2.5.
        hit = new RaycastHit(origin + dir * lambda, normal.ToV(), lambda, collider);
        return true;
    }

    /// <summary>Sweeps a capsule (Y axis along <paramref name="rotation"/>) and returns the first blocking hit.</summary>
    internal bool SweepCapsule(float radius, float halfLength, Quaternion rotation, Vector3 position, Vector3 direction, float distance,
        int mask, BodyLink? exclude, out SweepHit hit)
    {
        hit = default;
        PrepareForQuery();
        rayMask = mask;
        rayTriggers = false;
        rayExclude = exclude;
        sweepPre ??= p => p is IColliderShape { Owner: var c } && c.Link != rayExclude && Accepts(c, rayMask, rayTriggers);
        sweepPost ??= r => true;
        var ori = rotation.ToJ();
        var pos = position.ToJ();
        // Passed on without normalizing, unlike in Raycast: lambda is a distance only if the
        // caller gives a unit vector.
        var dir = direction.ToJ();
        if (!World.DynamicTree.SweepCastCapsule(radius, halfLength, ori, pos, dir, distance, sweepPre, sweepPost,
                out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        hit = new SweepHit(((IColliderShape)proxy!).Owner, lambda, -normal.ToV(), pointB.ToV());
        return true;
    }

    /// <summary>Colliders that the capsule overlaps now, with the direction and depth to push it out of each.</summary>
    internal void CapsulePenetrations(float radius, float halfLength, Quaternion rotation, Vector3 position, int mask, BodyLink? exclude,
        List<(Collider collider, Vector3 push, float depth)> results)
    {
        PrepareForQuery();
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var pos = position.ToJ();
        var ori = rotation.ToJ();
        var half = new JVector(radius, radius + halfLength, radius);
        // The margin widens the box slightly on every side: radius 0.4 and halfLength 0.5 give a
        // half height of 0.9, searched as 0.91.
        var box = new JBoundingBox(pos - half - new JVector(0.01f), pos + half + new JVector(0.01f));
        queryCandidates.Clear();
        World.DynamicTree.Query(queryCandidates, box);
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not IColliderShape { Owner: var c } || c.Link == exclude || !Accepts(c, mask, false)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            // The normal is negated to push the capsule away from the shape. Results are appended
            // per shape, so a collider with two penetrated shapes appears twice, each with its own
            // push.
            if (NarrowPhase.Collision(capsule, shape, ori, bo, pos, bp, out _, out _, out var normal, out float depth) && depth > 0f)
                results.Add((c, -normal.ToV(), depth));
        }
    }
}
