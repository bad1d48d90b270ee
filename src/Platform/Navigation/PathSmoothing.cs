using System.Numerics;

namespace RoboShift.Navigation;

/// <summary>Drops path corners that can be skipped in a straight line, so agents walk diagonals instead of cell steps.</summary>
internal static class PathSmoothing
{
    public static void StringPull(NavGrid grid, Vector3 from, List<Vector3> corners)
    {
        DropStraightRuns(corners);
        if (corners.Count < 2) return;
        int write = 0;
        var anchor = from;
        int i = 0;
        while (i < corners.Count)
        {
            int j = i;
            while (j + 1 < corners.Count && grid.LineOfSight(anchor, corners[j + 1])) j++;
            corners[write++] = corners[j];
            anchor = corners[j];
            i = j + 1;
        }
        corners.RemoveRange(write, corners.Count - write);
    }

    // Cells in a straight run add nothing but line-of-sight checks: keep only where the direction turns.
    static void DropStraightRuns(List<Vector3> corners)
    {
        if (corners.Count < 3) return;
        int write = 1;
        for (int i = 1; i < corners.Count - 1; i++)
        {
            var a = corners[write - 1];
            var b = corners[i];
            var c = corners[i + 1];
            var d1 = new Vector2(b.X - a.X, b.Z - a.Z);
            var d2 = new Vector2(c.X - b.X, c.Z - b.Z);
            bool straight = MathF.Abs(d1.X * d2.Y - d1.Y * d2.X) < 1e-4f && Vector2.Dot(d1, d2) > 0f && MathF.Abs(b.Y - a.Y) < 1e-4f && MathF.Abs(c.Y - b.Y) < 1e-4f;
            if (!straight) corners[write++] = b;
        }
        corners[write++] = corners[^1];
        corners.RemoveRange(write, corners.Count - write);
    }
}
