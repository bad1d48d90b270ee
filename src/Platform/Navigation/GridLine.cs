/*
 * Steps from the start's cell to the end's through whichever cell border the line meets next, and
 * fails at the first blocked cell or too great a height change.
 */
using System.Numerics;

namespace RoboShift.Navigation;

/// <summary>Walks every cell a straight line touches (a supercover line) and checks that each is walkable.</summary>
internal static class GridLine
{
    public static bool Clear(NavGrid grid, Vector3 from, Vector3 to)
    {
        float size = grid.CellSize;
        float x0 = (from.X - grid.Origin.X) / size, z0 = (from.Z - grid.Origin.Z) / size;
        float x1 = (to.X - grid.Origin.X) / size, z1 = (to.Z - grid.Origin.Z) / size;
        int cx = (int)MathF.Floor(x0), cz = (int)MathF.Floor(z0);
        int ex = (int)MathF.Floor(x1), ez = (int)MathF.Floor(z1);
        // Also rejects a start outside the grid, which keeps the index taken below in range.
        if (!grid.IsWalkable(cx, cz)) return false;
        float dx = x1 - x0, dz = z1 - z0;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        // Fraction of the line at the first x border: from x0 = 2.25 with dx = 4 it is 0.75 * 0.25
        // = 0.1875. An axis without movement gets MaxValue, so the other one is stepped.
        float tMaxX = stepX > 0 ? (cx + 1 - x0) * tDeltaX : stepX < 0 ? (x0 - cx) * tDeltaX : float.MaxValue;
        float tMaxZ = stepZ > 0 ? (cz + 1 - z0) * tDeltaZ : stepZ < 0 ? (z0 - cz) * tDeltaZ : float.MaxValue;
        // Bounds the loop should rounding carry the walk past the end cell.
        int guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        int previous = grid.Index(cx, cz);
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be free too.
                if (!grid.IsWalkable(cx + stepX, cz) || !grid.IsWalkable(cx, cz + stepZ)) return false;
                cx += stepX; cz += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            // Must precede CanStep, which reads heights by index without a range check.
            if (!grid.IsWalkable(cx, cz)) return false;
            int cell = grid.Index(cx, cz);
            if (!grid.CanStep(previous, cell)) return false;
            previous = cell;
        }
        return true;
    }
}
