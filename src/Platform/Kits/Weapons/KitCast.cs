using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>Line tests that pass through trigger volumes and through the colliders of one object tree (the shooter, the vehicle itself).</summary>
internal static class KitCast
{
    /// <summary>The first collider on the segment that is neither a trigger nor the owner's.</summary>
    public static bool FirstHit(Vector3 from, Vector3 to, SceneObject? owner, int layerMask, out ProjectileHit hit) =>
        FirstHit(from, to, owner, layerMask, null, out hit);

    /// <summary>As above, also passing through every collider one of <paramref name="damages"/> lets its projectile through.</summary>
    public static bool FirstHit(Vector3 from, Vector3 to, SceneObject? owner, int layerMask, IReadOnlyList<DamageBase>? damages, out ProjectileHit hit)
    {
        hit = default;
        if (!Physics.Linecast(from, to, out var ray, layerMask, owner?.Transform)) return false;
        if (damages != null && LetThrough(ray.Collider, damages)) return NextHitPast(ray.Point, to, owner, layerMask, damages, out hit);
        hit = new ProjectileHit(ray.Collider, ray.Point, ray.Normal, Receiver(ray.Collider));
        return true;
    }

    // Each collider let through costs one more cast; a path rarely crosses more than a couple.
    const int MaxPassThroughs = 8;
    const float StepPast = 0.01f;

    static bool NextHitPast(Vector3 point, Vector3 to, SceneObject? owner, int layerMask, IReadOnlyList<DamageBase> damages, out ProjectileHit hit)
    {
        hit = default;
        var dir = Vector3.Normalize(to - point);
        for (int i = 0; i < MaxPassThroughs; i++)
        {
            // Casts pass through colliders they start inside, so a step past the surface skips this one.
            var from = point + dir * StepPast;
            if (Vector3.Dot(to - from, dir) <= 0f) return false;
            if (!Physics.Linecast(from, to, out var ray, layerMask, owner?.Transform)) return false;
            if (!LetThrough(ray.Collider, damages))
            {
                hit = new ProjectileHit(ray.Collider, ray.Point, ray.Normal, Receiver(ray.Collider));
                return true;
            }
            point = ray.Point;
        }
        return false;
    }

    static bool LetThrough(Collider collider, IReadOnlyList<DamageBase>? damages)
    {
        if (damages == null) return false;
        for (int i = 0; i < damages.Count; i++)
            if (damages[i].PassesThrough(collider)) return true;
        return false;
    }

    /// <summary>The object that takes a hit on <paramref name="collider"/>: its body's object, else its own.</summary>
    public static SceneObject Receiver(Collider collider) => collider.AttachedRigidbody?.SceneObject ?? collider.SceneObject;

    /// <summary>True when the collider sits in the owner's object tree.</summary>
    public static bool BelongsTo(Collider collider, SceneObject? owner) => BelongsTo(collider.SceneObject, owner);

    /// <summary>True when the object is the owner or one of its descendants.</summary>
    public static bool BelongsTo(SceneObject obj, SceneObject? owner) => owner != null && obj.Transform.IsChildOf(owner.Transform);
}
