using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>Line tests that pass through trigger volumes and through the colliders of one object tree (the shooter, the vehicle itself).</summary>
internal static class KitCast
{
    /// <summary>The first collider on the segment that is neither a trigger nor the owner's.</summary>
    public static bool FirstHit(Vector3 from, Vector3 to, SceneObject? owner, int layerMask, out ProjectileHit hit)
    {
        hit = default;
        if (!Physics.Linecast(from, to, out var ray, layerMask, owner?.Transform)) return false;
        hit = new ProjectileHit(ray.Collider, ray.Point, ray.Normal, Receiver(ray.Collider));
        return true;
    }

    /// <summary>The object that takes a hit on <paramref name="collider"/>: its body's object, else its own.</summary>
    public static SceneObject Receiver(Collider collider) => collider.AttachedRigidbody?.SceneObject ?? collider.SceneObject;

    /// <summary>True when the collider sits in the owner's object tree.</summary>
    public static bool BelongsTo(Collider collider, SceneObject? owner) => BelongsTo(collider.SceneObject, owner);

    /// <summary>True when the object is the owner or one of its descendants.</summary>
    public static bool BelongsTo(SceneObject obj, SceneObject? owner) => owner != null && obj.Transform.IsChildOf(owner.Transform);
}
