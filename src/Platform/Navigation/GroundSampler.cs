using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>Decides for one grid cell whether an agent can stand there, from the scene's static colliders.</summary>
internal sealed class GroundSampler(float bottom, float top, float agentRadius, float agentHeight, float stepHeight, float maxSlope, int mask)
{
    readonly List<Collider> hits = new();
    readonly float walkableCos = MathF.Cos(maxSlope * MathUtil.Deg2Rad);

    public bool Sample(Vector3 cellCenter, float cellSize, out float height)
    {
        height = bottom;
        var origin = new Vector3(cellCenter.X, top + 0.01f, cellCenter.Z);
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var ground, top - bottom + 0.02f, mask)) return false;
        if (ground.Collider.IsTrigger || Moves(ground.Collider))
        {
            // Look past triggers and bodies for the ground below them.
            if (!GroundBelow(origin, top - bottom + 0.02f, out ground)) return false;
        }
        height = ground.Point.Y;
        if (ground.Normal.Y < walkableCos) return false;
        float clearance = agentHeight - stepHeight;
        if (clearance <= 0f) return true;
        var center = new Vector3(cellCenter.X, height + stepHeight + clearance / 2f, cellCenter.Z);
        var half = new Vector3(cellSize / 2f + agentRadius, clearance / 2f, cellSize / 2f + agentRadius);
        hits.Clear();
        Physics.OverlapBox(center, half, Quaternion.Identity, hits, mask);
        foreach (var c in hits)
            if (!c.IsTrigger && !Moves(c)) return false;
        return true;
    }

    bool GroundBelow(Vector3 origin, float distance, out RaycastHit ground)
    {
        var from = origin;
        float left = distance;
        while (Physics.Raycast(from, -Vector3.UnitY, out ground, left, mask))
        {
            if (!ground.Collider.IsTrigger && !Moves(ground.Collider)) return true;
            float step = ground.Distance + 0.01f;
            from -= new Vector3(0, step, 0);
            left -= step;
            if (left <= 0f) break;
        }
        ground = default;
        return false;
    }

    static bool Moves(Collider c) => c is CharacterController || c.AttachedRigidbody != null;
}
