using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// A* over the grid's cells: eight neighbours, diagonal steps only where both side cells are free
/// (no cutting corners), octile distance as the estimate. Its arrays are kept between searches
/// and reset by a generation stamp, so a search allocates nothing once warm.
/// </summary>
internal sealed class PathSearch
{
    const float Diagonal = 1.41421356f;
    float[] cost = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] seen = Array.Empty<int>();
    int[] closed = Array.Empty<int>();
    int generation;
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> trail = new();

    public void Resize(int cells)
    {
        cost = new float[cells];
        parent = new int[cells];
        seen = new int[cells];
        closed = new int[cells];
        generation = 0;
    }

    /// <summary>Fills <paramref name="corners"/> with the centres of the cells after the start, up to the goal or the nearest cell reached.</summary>
    public bool Run(NavGrid grid, (int x, int z) start, (int x, int z) goal, List<Vector3> corners)
    {
        FrameProfile.Count(FrameCounter.PathSearches);
        if (++generation == int.MaxValue) { Resize(cost.Length); generation = 1; }
        int gen = generation;
        int width = grid.Width;
        var walkable = grid.Walkable;
        int s = grid.Index(start.x, start.z), t = grid.Index(goal.x, goal.z);
        open.Clear();
        cost[s] = 0f;
        parent[s] = -1;
        seen[s] = gen;
        open.Enqueue(s, Estimate(start.x, start.z, goal));
        int best = s;
        float bestEstimate = float.MaxValue;
        while (open.TryDequeue(out int cur, out _))
        {
            if (closed[cur] == gen) continue;
            closed[cur] = gen;
            if (cur == t) { best = cur; break; }
            int cx = cur % width, cz = cur / width;
            float h = Estimate(cx, cz, goal);
            if (h < bestEstimate) { bestEstimate = h; best = cur; }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.InGrid(nx, nz)) continue;
                    int n = nz * width + nx;
                    if (!walkable[n] || closed[n] == gen || !grid.CanStep(cur, n)) continue;
                    bool diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!walkable[cz * width + nx] || !walkable[nz * width + cx])) continue;
                    float g = cost[cur] + (diagonal ? Diagonal : 1f);
                    if (seen[n] == gen && g >= cost[n]) continue;
                    seen[n] = gen;
                    cost[n] = g;
                    parent[n] = cur;
                    open.Enqueue(n, g + Estimate(nx, nz, goal));
                }
        }
        Trace(grid, best, corners);
        return best == t;
    }

    void Trace(NavGrid grid, int end, List<Vector3> corners)
    {
        trail.Clear();
        for (int c = end; c >= 0 && parent[c] >= 0; c = parent[c]) trail.Add(c);
        if (trail.Count == 0) trail.Add(end);
        for (int i = trail.Count - 1; i >= 0; i--)
        {
            int c = trail[i];
            corners.Add(grid.CellCenter(c % grid.Width, c / grid.Width));
        }
    }

    // Octile distance, nudged up by 0.1 %: among the many equally short grid paths the search then
    // follows the one nearest the goal instead of widening over all of them (paths stay within 0.1 % of shortest).
    static float Estimate(int x, int z, (int x, int z) goal)
    {
        int dx = Math.Abs(x - goal.x), dz = Math.Abs(z - goal.z);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * 1.001f;
    }
}
