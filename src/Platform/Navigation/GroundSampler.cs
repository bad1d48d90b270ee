using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// Decides for one grid cell whether an agent can stand there: the highest solid surface under the
/// cell's centre must be flat enough, and no solid may stand in the space the agent needs above it
/// (ledges lower than the step height do not count). Works on the shapes near the cell only and
/// keeps no state between cells, so cells can be sampled on several threads at once.
/// </summary>
internal sealed class GroundSampler
{
    readonly float bottom, top, stepHeight, clearance, walkableCos;
    readonly Vector3 half;
    readonly SupportPrimitives.Box space;
    readonly SolidShapes shapes;

    public GroundSampler(in NavBuildSettings s, SolidShapes shapes)
    {
        this.shapes = shapes;
        bottom = s.Min.Y;
        top = s.Max.Y;
        stepHeight = s.StepHeight;
        clearance = s.AgentHeight - s.StepHeight;
        walkableCos = MathF.Cos(s.MaxSlope * MathUtil.Deg2Rad);
        half = new Vector3(s.CellSize / 2f + s.AgentRadius, clearance / 2f, s.CellSize / 2f + s.AgentRadius);
        space = SupportPrimitives.CreateBox(half.ToJ());
    }

    public bool Sample(int x, int z, Vector3 cellCenter, out float height)
    {
        height = bottom;
        var near = shapes.Near(x, z);
        if (!Ground(near, cellCenter, out height, out float normalY)) return false;
        if (normalY < walkableCos) return false;
        if (clearance <= 0f) return true;
        return !Blocked(near, new Vector3(cellCenter.X, height + stepHeight + clearance / 2f, cellCenter.Z));
    }

    /// <summary>The nearest solid hit by a ray straight down through the cell's centre, from just above the top to the bottom.</summary>
    bool Ground(List<RigidBodyShape> near, Vector3 cellCenter, out float height, out float normalY)
    {
        var origin = new JVector(cellCenter.X, top + 0.01f, cellCenter.Z);
        var down = new JVector(0f, -1f, 0f);
        float nearest = top - bottom + 0.02f;
        bool found = false;
        normalY = 0f;
        foreach (var shape in near)
        {
            var box = shape.WorldBoundingBox;
            if (origin.X < box.Min.X || origin.X > box.Max.X || origin.Z < box.Min.Z || origin.Z > box.Max.Z) continue;
            if (box.Max.Y < origin.Y - nearest || box.Min.Y > origin.Y) continue;
            if (!shape.RayCast(origin, down, out var normal, out float lambda)) continue;
            // A ray that starts inside a shape passes through it.
            if (!(lambda > 0f || normal.LengthSquared() > 0f) || lambda >= nearest) continue;
            nearest = lambda;
            normalY = normal.Y;
            found = true;
        }
        height = found ? origin.Y - nearest : bottom;
        return found;
    }

    /// <summary>Whether any solid overlaps the box an agent standing on the cell takes up.</summary>
    bool Blocked(List<RigidBodyShape> near, Vector3 center)
    {
        var pos = center.ToJ();
        var min = pos - half.ToJ();
        var max = pos + half.ToJ();
        var identity = JQuaternion.Identity;
        foreach (var shape in near)
        {
            var box = shape.WorldBoundingBox;
            if (box.Max.X < min.X || box.Min.X > max.X || box.Max.Y < min.Y || box.Min.Y > max.Y || box.Max.Z < min.Z || box.Min.Z > max.Z) continue;
            var body = shape.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(space, shape, identity, bo, pos, bp)) return true;
        }
        return false;
    }
}
