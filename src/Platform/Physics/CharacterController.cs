using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>
/// An upright capsule that moves by collide-and-slide instead of being simulated: <see cref="Move"/>
/// goes as far as the world allows and slides along what it meets, climbs ledges up to
/// <see cref="StepOffset"/>, and treats surfaces steeper than <see cref="SlopeLimit"/> as walls.
/// Other bodies see it as a kinematic capsule (it pushes dynamic bodies and sets off triggers).
/// It collides with the layers its own layer collides with. What it bumps into is called out at the
/// end of the move, on both sides: <c>OnCollisionEnter</c> when a contact begins, <c>OnCollisionExit</c>
/// at the first move that no longer touches (standing on the ground is a contact too).
/// </summary>
public sealed class CharacterController : Collider
{
    public float Radius = 0.5f;
    /// <summary>Total height, end caps included.</summary>
    public float Height = 2f;
    public float StepOffset = 0.3f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit = 45f;
    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth = 0.02f;

    const int MaxSlides = 4;
    readonly List<(Collider collider, Vector3 push, float depth)> penetrations = new();
    float fallSpeed;
    readonly ControllerContacts contacts = new();

    internal BodyLink? OwnLink { get; private set; }

    /// <summary>True when the last move ended standing on a walkable surface.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Velocity of the last move, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    private protected override void OnColliderEnable()
    {
        OwnLink = PhysicsWorld.Instance.AddControllerBody(this);
        OwnLink.Controller = this;
    }

    private protected override void OnColliderDisable()
    {
        if (OwnLink != null) PhysicsWorld.Instance.RemoveControllerBody(OwnLink);
        OwnLink = null;
        contacts.Clear();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement placement)
    {
        var (radius, length) = CapsuleCollider.ScaledSize(Radius, Height, 1, placement.Scale);
        placement.Add(into, this, Center, Quaternion.Identity, () => new ColliderCapsuleShape(this, radius, length), () => new CapsuleShape(radius, length));
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> units per second (its vertical part is ignored) for this
    /// frame's time, falling under gravity while not grounded. Returns whether it is grounded.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return IsGrounded;
        fallSpeed += Physics.Gravity.Y * dt;
        var motion = new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt);
        Move(motion);
        if (IsGrounded) fallSpeed = 0f;
        else if ((CollisionFlags & CollisionFlags.Above) != 0 && fallSpeed > 0f) fallSpeed = 0f;
        return IsGrounded;
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along obstacles. No gravity.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = PhysicsWorld.Instance;
        world.EnsureBuilt();
        var shape = Capsule();
        var start = shape.center;
        var center = Depenetrate(world, shape, start, out bool pushedUp);
        bool wasGrounded = IsGrounded || pushedUp;

        var result = Slide(world, shape, center, motion);
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        if (wasGrounded && StepOffset > 0f && (result.flags & CollisionFlags.Sides) != 0 && horizontal.LengthSquared() > 1e-10f)
        {
            var stepped = TryStep(world, shape, center, horizontal);
            if (stepped is { } s && HorizontalProgress(center, s.center, horizontal) > HorizontalProgress(center, result.center, horizontal) + 1e-4f)
                result = s;
        }

        if ((result.flags & CollisionFlags.Below) == 0 && motion.Y <= 0f && Probe(world, shape, result.center, SkinWidth * 2f + 1e-3f, out _))
            result.flags |= CollisionFlags.Below;

        CollisionFlags = result.flags;
        IsGrounded = (result.flags & CollisionFlags.Below) != 0;
        var delta = result.center - start;
        Transform.Position += delta;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        // Told after the move has taken place: a handler may move, hide or destroy either side.
        contacts.AfterMove(this, world, result.center, shape.radius, shape.halfLength, SkinWidth * 2f + 1e-3f, shape.mask, Velocity);
        return CollisionFlags;
    }

    readonly record struct CapsuleShape_(Vector3 center, float radius, float halfLength, int mask);

    CapsuleShape_ Capsule()
    {
        var scale = Transform.LossyScale;
        var (radius, length) = CapsuleCollider.ScaledSize(Radius, Height, 1, scale);
        var center = Transform.Position + Vector3.Transform(Center * scale, Transform.Rotation);
        int mask = PhysicsWorld.Instance.Filter.LayerMasks[SceneObject.Layer & 31];
        return new CapsuleShape_(center, radius, length * 0.5f, mask);
    }

    float WalkableCos => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);

    // Pushes the capsule out until it keeps the skin gap to everything: sweeps that start
    // touching a surface report a hit in every direction and would stall the move.
    Vector3 Depenetrate(PhysicsWorld world, CapsuleShape_ shape, Vector3 center, out bool pushedUp)
    {
        pushedUp = false;
        for (int i = 0; i < 4; i++)
        {
            penetrations.Clear();
            world.CapsulePenetrations(shape.radius + SkinWidth, shape.halfLength, Quaternion.Identity, center, shape.mask, OwnLink, penetrations);
            if (penetrations.Count == 0) break;
            var deepest = penetrations[0];
            foreach (var p in penetrations)
                if (p.depth > deepest.depth) deepest = p;
            center += deepest.push * (deepest.depth + 1e-4f);
            if (deepest.push.Y > WalkableCos) pushedUp = true;
        }
        return center;
    }

    (Vector3 center, CollisionFlags flags) Slide(PhysicsWorld world, CapsuleShape_ shape, Vector3 center, Vector3 motion)
    {
        var flags = CollisionFlags.None;
        var remaining = motion;
        float walkable = WalkableCos;
        for (int i = 0; i < MaxSlides; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!world.SweepCapsule(shape.radius, shape.halfLength, Quaternion.Identity, center, dir, dist + SkinWidth, shape.mask, OwnLink, out var hit))
            {
                center += remaining;
                break;
            }
            var normal = hit.Normal;
            if (hit.Distance <= 1e-5f || normal.LengthSquared() < 1e-8f)
            {
                // Already touching: only a move into that surface is blocked.
                normal = OverlapNormal(world, shape, center);
                if (normal == Vector3.Zero || Vector3.Dot(remaining, normal) >= 0f) { center += remaining; break; }
            }
            if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
            float travel = MathF.Max(0f, MathF.Min(dist, hit.Distance - SkinWidth));
            center += dir * travel;
            if (normal.Y > walkable) flags |= CollisionFlags.Below;
            else if (normal.Y < -0.7f) flags |= CollisionFlags.Above;
            else
            {
                flags |= CollisionFlags.Sides;
                // A steep surface is a wall: sliding along it must not lift the character.
                var flat = new Vector3(normal.X, 0, normal.Z);
                if (flat.LengthSquared() > 1e-8f) normal = Vector3.Normalize(flat);
            }
            remaining = dir * (dist - travel);
            remaining -= Vector3.Dot(remaining, normal) * normal;
        }
        return (center, flags);
    }

    (Vector3 center, CollisionFlags flags)? TryStep(PhysicsWorld world, CapsuleShape_ shape, Vector3 center, Vector3 horizontal)
    {
        var up = Slide(world, shape, center, new Vector3(0, StepOffset, 0));
        var across = Slide(world, shape, up.center, horizontal);
        float drop = StepOffset + SkinWidth * 2f;
        // The rounded bottom first perches on the ledge's edge (a steep contact), so any support counts here.
        if (!Probe(world, shape, across.center, drop, out float fall, out var support, requireWalkable: false)) return null;
        float foot = center.Y - shape.halfLength - shape.radius;
        if (support.Y - foot > StepOffset + SkinWidth) return null;
        var landed = across.center - new Vector3(0, MathF.Max(0f, fall - SkinWidth), 0);
        return (landed, (across.flags & ~CollisionFlags.Sides) | CollisionFlags.Below);
    }

    /// <summary>Looks straight down for walkable ground within <paramref name="distance"/>.</summary>
    bool Probe(PhysicsWorld world, CapsuleShape_ shape, Vector3 center, float distance, out float hitDistance) =>
        Probe(world, shape, center, distance, out hitDistance, out _);

    bool Probe(PhysicsWorld world, CapsuleShape_ shape, Vector3 center, float distance, out float hitDistance, out Vector3 point, bool requireWalkable = true)
    {
        hitDistance = 0f;
        point = default;
        if (!world.SweepCapsule(shape.radius, shape.halfLength, Quaternion.Identity, center, -Vector3.UnitY, distance, shape.mask, OwnLink, out var hit))
            return false;
        var n = hit.Normal;
        if (n.LengthSquared() < 1e-8f) n = OverlapNormal(world, shape, center);
        hitDistance = hit.Distance;
        point = hit.Point;
        return !requireWalkable || MathF.Abs(n.Y) > WalkableCos;
    }

    Vector3 OverlapNormal(PhysicsWorld world, CapsuleShape_ shape, Vector3 center)
    {
        penetrations.Clear();
        world.CapsulePenetrations(shape.radius + SkinWidth, shape.halfLength, Quaternion.Identity, center, shape.mask, OwnLink, penetrations);
        if (penetrations.Count == 0) return Vector3.Zero;
        var deepest = penetrations[0];
        foreach (var p in penetrations)
            if (p.depth > deepest.depth) deepest = p;
        return deepest.push;
    }

    static float HorizontalProgress(Vector3 from, Vector3 to, Vector3 horizontal) =>
        Vector3.Dot(to - from, Vector3.Normalize(horizontal));
}
