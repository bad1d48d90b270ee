using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// The last grid built, with the settings and the exact shapes it was built from. A later build with
/// the same settings starts from it and samples again only the cells near shapes that were added,
/// removed or moved since (a level's own props on the same city), which gives the same grid as
/// sampling every cell: a cell depends only on the shapes within reach of it.
/// </summary>
[SharedState]
internal static class NavGridCache
{
    static NavBuildSettings settings;
    static HashSet<ShapeKey>? shapes;
    static List<(ShapeKey Key, Vector3 Min, Vector3 Max)>? bounds;
    static bool[] walkable = Array.Empty<bool>();
    static float[] heights = Array.Empty<float>();

    /// <summary>
    /// When the last build had the same settings, copies its cells into the grid's arrays and returns
    /// the world XZ boxes (shape bounds) whose neighbourhood changed; otherwise null.
    /// </summary>
    public static List<(Vector3 Min, Vector3 Max)>? Restore(in NavBuildSettings now, SolidShapes solids, bool[] intoWalkable, float[] intoHeights)
    {
        if (shapes == null || bounds == null || settings != now || walkable.Length != intoWalkable.Length) return null;
        var changed = new List<(Vector3, Vector3)>();
        foreach (var (key, min, max) in bounds)
            if (!solids.Keys.Contains(key)) changed.Add((min, max));
        foreach (var solid in solids.All)
            if (!shapes.Contains(solid.Key)) changed.Add((solid.Min, solid.Max));
        Array.Copy(walkable, intoWalkable, walkable.Length);
        Array.Copy(heights, intoHeights, heights.Length);
        return changed;
    }

    public static void Store(in NavBuildSettings built, SolidShapes solids, bool[] cells, float[] cellHeights)
    {
        settings = built;
        shapes = solids.Keys;
        bounds = solids.All.Select(s => (s.Key, s.Min, s.Max)).ToList();
        walkable = (bool[])cells.Clone();
        heights = (float[])cellHeights.Clone();
    }

    /// <summary>Forgets the last build (tests compare a patched grid with one sampled whole).</summary>
    public static void Clear() => shapes = null;
}
