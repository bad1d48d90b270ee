using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace RoboShift.Engine;

/// <summary>
/// Queries and settings of the physics world. Queries see colliders added this frame and static
/// colliders where their transforms are now; rigid bodies are where the last physics step left
/// them. Overlap results come sorted by collider creation order, so "the first hit" is stable.
/// </summary>
public static class Physics
{
    static Physics() => SharedState.Resetting += ResetSettings;

    // Declared before Gravity: static initialisers run in source order.
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>Gravity in units per second squared.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether ray, line and overlap queries report trigger colliders (true by default).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Worlds with at least this many bodies step on worker threads (results are identical either way).</summary>
    public static int MultithreadingThreshold { get; set; } = DefaultMultithreadingThreshold;

    public const int DefaultMultithreadingThreshold = 500;

    /// <summary>Whether resting bodies may fall asleep (they wake when touched or pushed). On by default.</summary>
    public static bool AllowSleeping { get; set; } = true;

    internal static bool UseMultithreading(int bodies) => bodies >= MultithreadingThreshold;

    static void ResetSettings()
    {
        Gravity = DefaultGravity;
        QueriesHitTriggers = true;
        MultithreadingThreshold = DefaultMultithreadingThreshold;
        AllowSleeping = true;
    }

    static PhysicsWorld World => PhysicsWorld.Instance;

    // ---- overlaps ----------------------------------------------------------------------------

    /// <summary>Colliders overlapping a box (half extents, rotated) on the layers of <paramref name="layerMask"/> (touching counts).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Layers.AllMask)
    {
        var list = Scratch();
        OverlapBox(center, halfExtents, orientation, list, layerMask);
        return list.Count == 0 ? Array.Empty<Collider>() : list.ToArray();
    }

    /// <summary>As <see cref="OverlapBox(Vector3, Vector3, Quaternion, int)"/>, adding to <paramref name="results"/>; returns the number added.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = Layers.AllMask)
    {
        var half = PhysicsMath.Abs(halfExtents);
        if (!IsFinite(center) || !IsSize(half.X) || !IsSize(half.Y) || !IsSize(half.Z) || !IsFinite(orientation)) return 0;
        var box = SupportPrimitives.CreateBox((half + new Vector3(TouchSkin(half.X + half.Y + half.Z))).ToJ());
        var rot = orientation == default ? Quaternion.Identity : Quaternion.Normalize(orientation);
        var bounds = RotatedHalfExtents(half, rot) + new Vector3(TouchSkin(half.X + half.Y + half.Z));
        return World.Overlap(box, rot, center, bounds, layerMask, QueriesHitTriggers, results);
    }

    /// <summary>Colliders within <paramref name="radius"/> of <paramref name="center"/> (touching counts).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllMask)
    {
        var list = Scratch();
        OverlapSphere(center, radius, list, layerMask);
        return list.Count == 0 ? Array.Empty<Collider>() : list.ToArray();
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int)"/>, adding to <paramref name="results"/>; returns the number added.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllMask)
    {
        if (!IsFinite(center) || !IsSize(radius)) return 0;
        float r = radius + TouchSkin(radius);
        var sphere = SupportPrimitives.CreateSphere(r);
        return World.Overlap(sphere, Quaternion.Identity, center, new Vector3(r), layerMask, QueriesHitTriggers, results);
    }

    /// <summary>
    /// The exact overlap test says "apart" for shapes that only touch, so an explosion's edge would miss a
    /// body resting right on it; queries reach this much further, well below anything a player can see.
    /// </summary>
    static float TouchSkin(float size) => 1e-4f + size * 1e-5f;

    /// <summary>True when any collider on the mask overlaps the sphere (touching counts).</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllMask)
    {
        var list = Scratch();
        return OverlapSphere(center, radius, list, layerMask) > 0;
    }

    // ---- rays and lines ----------------------------------------------------------------------

    /// <summary>The nearest collider hit by a ray within <paramref name="maxDistance"/>. Colliders the ray starts inside are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask) =>
        World.Raycast(origin, direction, maxDistance, layerMask, QueriesHitTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask) =>
        World.Raycast(origin, direction, maxDistance, layerMask, QueriesHitTriggers, out _);

    /// <summary>The collider nearest to <paramref name="from"/> on the segment to <paramref name="to"/>.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = Layers.AllMask)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-6f) { hit = default; return false; }
        return World.Raycast(from, d, length, layerMask, QueriesHitTriggers, out hit);
    }

    public static bool Linecast(Vector3 from, Vector3 to, int layerMask = Layers.AllMask) => Linecast(from, to, out _, layerMask);

    /// <summary>
    /// The nearest collider hit by a ray that passes through every collider in the tree of
    /// <paramref name="ignoreTree"/> (the caster's own body: a vehicle, a shooter) and, unless
    /// <paramref name="skipTriggers"/> is false, through trigger volumes.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        Transform? ignoreTree, bool skipTriggers = true) =>
        World.Raycast(origin, direction, maxDistance, layerMask, !skipTriggers, ignoreTree, out hit);

    /// <summary>The collider nearest to <paramref name="from"/> on the segment to <paramref name="to"/>, passing through <paramref name="ignoreTree"/> and (by default) triggers.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask, Transform? ignoreTree, bool skipTriggers = true)
    {
        var d = to - from;
        float length = d.Length();
        if (!(length >= 1e-6f)) { hit = default; return false; }
        return World.Raycast(from, d, length, layerMask, !skipTriggers, ignoreTree, out hit);
    }

    // ---- collision rules ---------------------------------------------------------------------

    /// <summary>Makes two colliders pass through each other (or collide again), with immediate effect.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.SetIgnored(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.Filter.IsIgnored(a, b);

    /// <summary>Stops (or restores) collisions between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= Layers.Count || (uint)layerB >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layerA), "layers are 0 to 31");
        World.Filter.SetLayerCollision(layerA, layerB, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.Filter.LayersCollide(layerA, layerB);

    /// <summary>Pushes moved static colliders into the world now.</summary>
    public static void SyncTransforms()
    {
        World.EnsureBuilt();
        World.SyncTransformsForQuery();
    }

    /// <summary>Number of bodies in the world (tests and diagnostics).</summary>
    public static int BodyCount => PhysicsWorld.Existing?.BodyCount ?? 0;

    [ThreadStatic] static List<Collider>? scratch;

    static List<Collider> Scratch()
    {
        scratch ??= new List<Collider>();
        scratch.Clear();
        return scratch;
    }

    // A query with no size or no place (zero, negative, NaN or infinite) overlaps nothing.
    static bool IsSize(float v) => v > 0f && float.IsFinite(v);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    static Vector3 RotatedHalfExtents(Vector3 half, Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
