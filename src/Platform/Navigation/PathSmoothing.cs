using System.Numerics;

namespace RoboShift.Navigation;

/// <summary>Drops path corners that can be skipped in a straight line, so agents walk diagonals instead of cell steps.</summary>
internal static class PathSmoothing
{
    public static void StringPull(NavGrid grid, Vector3 from, List<Vector3> corners)
    {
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
}
