using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>Line tests that pass through trigger volumes and through the colliders of one object tree (the shooter, the vehicle itself).</summary>
internal static class KitCast
{
    // Each skipped collider costs one more cast; a path rarely crosses more than a couple.
    const int MaxSkips = 8;
    const float StepPast = 0.01f;

    /// <summary>The first collider on the segment that is neither a trigger nor the owner's.</summary>
    public static bool FirstHit(Vector3 from, Vector3 to, SceneObject? owner, int layerMask, out ProjectileHit hit)
    {
        hit = default;
        var dir = to - from;
        float length = dir.Length();
        if (length < 1e-6f) return false;
        dir /= length;
        for (int i = 0; i <= MaxSkips; i++)
        {
            if (!Physics.Linecast(from, to, out var ray, layerMask)) return false;
            if (!ray.Collider.IsTrigger && !BelongsTo(ray.Collider, owner))
            {
                hit = new ProjectileHit(ray.Collider, ray.Point, ray.Normal, Receiver(ray.Collider));
                return true;
            }
            // Casts pass through colliders they start inside, so a step past the surface skips this one.
            from = ray.Point + dir * StepPast;
            if (Vector3.Dot(to - from, dir) <= 0f) return false;
        }
        return false;
    }

    /// <summary>The object that takes a hit on <paramref name="collider"/>: its body's object, else its own.</summary>
    public static SceneObject Receiver(Collider collider) => collider.AttachedRigidbody?.SceneObject ?? collider.SceneObject;

    /// <summary>True when the collider sits in the owner's object tree.</summary>
    public static bool BelongsTo(Collider collider, SceneObject? owner) => BelongsTo(collider.SceneObject, owner);

    /// <summary>True when the object is the owner or one of its descendants.</summary>
    public static bool BelongsTo(SceneObject obj, SceneObject? owner) => owner != null && obj.Transform.IsChildOf(owner.Transform);
}
