using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>Finds targets by tag in a cone, and the point of a target to aim at.</summary>
internal static class TargetFinder
{
    static readonly List<SceneObject> candidates = new();

    /// <summary>
    /// The nearest active object with one of <paramref name="tags"/> within <paramref name="range"/>
    /// and at most <paramref name="halfAngle"/> degrees off <paramref name="forward"/>; never the owner.
    /// </summary>
    public static SceneObject? Nearest(Vector3 origin, Vector3 forward, IReadOnlyList<string>? tags, float range, float halfAngle, SceneObject? owner)
    {
        if (tags == null || forward.LengthSquared() < 1e-12f) return null;
        forward = Vector3.Normalize(forward);
        float minCos = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * MathUtil.Deg2Rad);
        SceneObject? best = null;
        float bestDistance = range;
        candidates.Clear();
        for (int i = 0; i < tags.Count; i++) SceneObject.FindAllWithTag(tags[i], candidates);
        foreach (var candidate in candidates)
        {
            if (KitCast.BelongsTo(candidate, owner)) continue;
            var to = AimPoint(candidate) - origin;
            float distance = to.Length();
            if (distance > bestDistance || distance < 1e-4f) continue;
            if (Vector3.Dot(to / distance, forward) < minCos) continue;
            best = candidate;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>True while a found target can still be aimed at: not destroyed and active.</summary>
    public static bool IsLive(SceneObject? target) => target != null && !target.IsDestroyed && target.ActiveInHierarchy;

    /// <summary>The middle of the target's first collider, or its position when it has none.</summary>
    public static Vector3 AimPoint(SceneObject target)
    {
        var collider = target.GetComponentInChildren<Collider>();
        return collider != null && collider.Enabled ? collider.Bounds.Center : target.Transform.Position;
    }
}
