using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RoboShift.Engine;

/// <summary>
/// One built shape of a static, solid collider (no trigger, no rigid body, no character controller):
/// scenery that stays where it is. Tools that bake the world (the navigation grid) test against
/// these directly instead of through the world's queries, and may do so from several threads at once.
/// </summary>
internal sealed class StaticSolid
{
    readonly RigidBodyShape shape;
    // Unturned boxes (most scenery) are tested here directly; other shapes go through the library.
    readonly bool axisAligned;

    StaticSolid(RigidBodyShape shape)
    {
        this.shape = shape;
        var box = shape.WorldBoundingBox;
        (Min, Max) = (box.Min.ToV(), box.Max.ToV());
        Key = ShapeKey.Of(shape);
        if (AlignedBox(shape) is { } exact)
        {
            axisAligned = true;
            (Min, Max) = exact;
        }
    }

    /// <summary>The exact corners of a box shape that is not turned in the world, or null for any other shape.</summary>
    static (Vector3, Vector3)? AlignedBox(RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        if (!IsIdentity(body.Orientation)) return null;
        var centre = body.Position.ToV();
        JVector size;
        if (shape is BoxShape box) size = box.Size;
        else if (shape is TransformedShape { OriginalShape: BoxShape inner } t && t.Transformation == JMatrix.Identity)
        {
            size = inner.Size;
            centre += t.Translation.ToV();
        }
        else return null;
        var half = size.ToV() / 2f;
        return (centre - half, centre + half);
    }

    static bool IsIdentity(JQuaternion q) => q.X == 0f && q.Y == 0f && q.Z == 0f && MathF.Abs(q.W) == 1f;

    /// <summary>Corners of the world box around the shape.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>The shape's exact geometry: equal keys are the same solid in the same place.</summary>
    public ShapeKey Key { get; }

    /// <summary>Every static solid shape on the layers of <paramref name="mask"/> whose world box meets the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void Collect(Vector3 min, Vector3 max, int mask, List<StaticSolid> into)
    {
        var world = PhysicsWorld.Instance;
        world.PrepareForQuery();
        var proxies = new List<IDynamicTreeProxy>();
        world.World.DynamicTree.Query(proxies, new JBoundingBox(min.ToJ(), max.ToJ()));
        foreach (var proxy in proxies)
            if (proxy is RigidBodyShape shape and IColliderShape { Owner: var c } && IsStaticSolid(c, mask))
                into.Add(new StaticSolid(shape));
    }

    static bool IsStaticSolid(Collider c, int mask) =>
        !c.BuiltAsTrigger && c.Link is { Rigidbody: null, Controller: null } && (mask & (1 << (c.SceneObject.Layer & 31))) != 0;

    /// <summary>
    /// Where a ray along the unit vector <paramref name="direction"/> meets the shape, within <paramref name="maxDistance"/>;
    /// as with the world's rays, a ray that starts inside the shape passes through it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = default;
        distance = 0f;
        if (axisAligned && direction == -Vector3.UnitY) return RaycastDown(origin, maxDistance, out distance, out normal);
        if (!shape.RayCast(origin.ToJ(), direction.ToJ(), out var n, out float lambda)) return false;
        if (!(lambda > 0f || n.LengthSquared() > 0f) || lambda >= maxDistance) return false;
        (distance, normal) = (lambda, n.ToV());
        return true;
    }

    /// <summary>Whether the shape overlaps the axis-aligned box at <paramref name="center"/> with <paramref name="halfExtents"/>.</summary>
    public bool Overlaps(Vector3 center, Vector3 halfExtents)
    {
        var lo = center - halfExtents;
        var hi = center + halfExtents;
        if (Max.X < lo.X || Min.X > hi.X || Max.Y < lo.Y || Min.Y > hi.Y || Max.Z < lo.Z || Min.Z > hi.Z) return false;
        if (axisAligned) return true;
        var box = SupportPrimitives.CreateBox(halfExtents.ToJ());
        var body = shape.RigidBody;
        var bo = body.Orientation;
        var bp = body.Position;
        var pos = center.ToJ();
        return NarrowPhase.Overlap(box, shape, JQuaternion.Identity, bo, pos, bp);
    }

    bool RaycastDown(Vector3 origin, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        distance = origin.Y - Max.Y;
        bool over = origin.X >= Min.X && origin.X <= Max.X && origin.Z >= Min.Z && origin.Z <= Max.Z;
        return over && distance >= 0f && distance < maxDistance;
    }
}
