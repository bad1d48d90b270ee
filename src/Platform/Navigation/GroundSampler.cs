using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// Decides for one grid cell whether an agent can stand there: the highest solid surface under the
/// cell's centre must be flat enough, and no solid may stand in the space the agent needs above it
/// (ledges lower than the step height do not count). Works on the shapes near the cell only and
/// keeps no state between cells, so cells can be sampled on several threads at once.
/// </summary>
internal sealed class GroundSampler(in NavBuildSettings s, SolidShapes shapes)
{
    readonly float bottom = s.Min.Y, top = s.Max.Y, stepHeight = s.StepHeight, clearance = s.AgentHeight - s.StepHeight;
    readonly float walkableCos = MathF.Cos(s.MaxSlope * MathUtil.Deg2Rad);
    readonly Vector3 half = new(s.CellSize / 2f + s.AgentRadius, (s.AgentHeight - s.StepHeight) / 2f, s.CellSize / 2f + s.AgentRadius);

    public bool Sample(int x, int z, Vector3 cellCenter, out float height)
    {
        var near = shapes.Near(x, z);
        if (!Ground(near, cellCenter, out height, out float normalY)) return false;
        if (normalY < walkableCos) return false;
        if (clearance <= 0f) return true;
        return !Blocked(near, new Vector3(cellCenter.X, height + stepHeight + clearance / 2f, cellCenter.Z));
    }

    /// <summary>The nearest solid hit by a ray straight down through the cell's centre, from just above the top to the bottom.</summary>
    bool Ground(List<StaticSolid> near, Vector3 cellCenter, out float height, out float normalY)
    {
        var origin = new Vector3(cellCenter.X, top + 0.01f, cellCenter.Z);
        float nearest = top - bottom + 0.02f;
        bool found = false;
        normalY = 0f;
        foreach (var solid in near)
        {
            if (origin.X < solid.Min.X || origin.X > solid.Max.X || origin.Z < solid.Min.Z || origin.Z > solid.Max.Z) continue;
            if (solid.Max.Y < origin.Y - nearest || solid.Min.Y > origin.Y) continue;
            if (!solid.Raycast(origin, -Vector3.UnitY, nearest, out float distance, out var normal)) continue;
            nearest = distance;
            normalY = normal.Y;
            found = true;
        }
        height = found ? origin.Y - nearest : bottom;
        return found;
    }

    /// <summary>Whether any solid overlaps the box an agent standing on the cell takes up.</summary>
    bool Blocked(List<StaticSolid> near, Vector3 center)
    {
        foreach (var solid in near)
            if (solid.Overlaps(center, half)) return true;
        return false;
    }
}
