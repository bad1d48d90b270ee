using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// The walkable area of a scene as a grid of square cells on the XZ plane, each walkable or not and
/// with the ground height at its centre. Built from the scene's static colliders with
/// <see cref="Build"/>, or laid out cell by cell by a scene builder (<see cref="Resize"/>, <see cref="SetWalkable"/>).
/// One per scene: <c>NavGrid.For(scene)</c>. Agents walk on it with A* paths (<see cref="FindPath"/>).
/// </summary>
public sealed class NavGrid
{
    bool[] walkable = Array.Empty<bool>();
    float[] heights = Array.Empty<float>();
    readonly PathSearch search = new();

    /// <summary>The grid of a scene, created empty on first use.</summary>
    public static NavGrid For(Scene scene) => scene.GetService<NavGrid>();

    /// <summary>World position of the corner of cell (0, 0) (its smallest x and z).</summary>
    public Vector3 Origin { get; private set; }

    public float CellSize { get; private set; } = 1f;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    /// <summary>True once the grid has cells.</summary>
    public bool IsBuilt => Width > 0 && Depth > 0;

    /// <summary>Largest height difference between neighbouring cells that an agent walks across (a wall top is not reached from its foot).</summary>
    public float MaxClimb { get; set; } = float.PositiveInfinity;

    internal float[] Heights => heights;

    /// <summary>Whether an agent can step from one cell to a neighbouring one.</summary>
    internal bool CanStep(int from, int to) => MathF.Abs(heights[from] - heights[to]) <= MaxClimb;

    internal bool[] Walkable => walkable;

    /// <summary>Lays out an empty grid of <paramref name="width"/> × <paramref name="depth"/> cells, all walkable at the origin's height.</summary>
    public void Resize(Vector3 origin, float cellSize, int width, int depth)
    {
        MaxClimb = float.PositiveInfinity;
        if (cellSize <= 0f || width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), "the grid needs a positive cell size and at least one cell");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
        Array.Fill(walkable, true);
        Array.Fill(heights, origin.Y);
        search.Resize(width * depth);
        CellsSampled = 0;
    }

    /// <summary>
    /// Builds the grid over the box from <paramref name="min"/> to <paramref name="max"/>: a cell is walkable when a ray down
    /// through its centre meets a surface no steeper than <paramref name="maxSlope"/> degrees, and no static collider stands
    /// in the space an agent of <paramref name="agentRadius"/> and <paramref name="agentHeight"/> needs above it (ledges lower
    /// than <paramref name="stepHeight"/> do not count). Rigid bodies, character controllers and triggers are ignored: they move.
    /// A build with the same settings as the one before (the next level on the same city) starts from that grid and samples
    /// again only the cells near colliders added, removed or changed since; <see cref="CellsSampled"/> tells how many.
    /// </summary>
    public void Build(Vector3 min, Vector3 max, float cellSize, float agentRadius = 0.5f, float agentHeight = 2f,
        float stepHeight = 0.3f, float maxSlope = 45f, int layerMask = Layers.AllMask)
    {
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        Resize(new Vector3(min.X, min.Y, min.Z), cellSize, width, depth);
        MaxClimb = stepHeight + cellSize * MathF.Tan(Math.Clamp(maxSlope, 0f, 80f) * MathUtil.Deg2Rad);
        var settings = new NavBuildSettings(min, max, cellSize, agentRadius, agentHeight, stepHeight, maxSlope, layerMask);
        SolidShapes solids;
        using (LoadSteps.Step("navigation grid: shapes")) solids = new SolidShapes(this, settings);
        var sampler = new GroundSampler(settings, solids);
        using (LoadSteps.Step("navigation grid: cells"))
        {
            var changed = NavGridCache.Restore(settings, solids, walkable, heights);
            if (changed == null) SampleAll(sampler);
            else SampleAround(sampler, changed, settings.Reach);
        }
        NavGridCache.Store(settings, solids, walkable, heights);
    }

    /// <summary>Cells sampled by the last <see cref="Build"/> (all of them, or those near what changed since the build before).</summary>
    public int CellsSampled { get; private set; }

    void SampleAll(GroundSampler sampler) => Sample(sampler, null);

    void SampleAround(GroundSampler sampler, List<(Vector3 Min, Vector3 Max)> changed, float reach)
    {
        var marked = new bool[Width * Depth];
        foreach (var (lo, hi) in changed)
        {
            var (x0, z0) = CellOf(new Vector3(lo.X - reach, 0f, lo.Z - reach));
            var (x1, z1) = CellOf(new Vector3(hi.X + reach, 0f, hi.Z + reach));
            for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
                for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
                    marked[Index(x, z)] = true;
        }
        Sample(sampler, marked);
    }

    /// <summary>Samples every cell, or only the marked ones.</summary>
    void Sample(GroundSampler sampler, bool[]? marked)
    {
        // Rows are independent, so a city's tens of thousands of cells are shared out over the cores.
        int sampled = 0;
        Parallel.For(0, Depth, () => 0, (z, _, count) =>
        {
            for (int x = 0; x < Width; x++)
            {
                if (marked != null && !marked[Index(x, z)]) continue;
                SampleCell(sampler, x, z);
                count++;
            }
            return count;
        }, count => Interlocked.Add(ref sampled, count));
        CellsSampled = sampled;
    }

    void SampleCell(GroundSampler sampler, int x, int z)
    {
        int i = Index(x, z);
        walkable[i] = sampler.Sample(x, z, CellCenter(x, z), out heights[i]);
    }

    public int Index(int x, int z) => z * Width + x;

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>The cell that holds a world position (it may lie outside the grid).</summary>
    public (int x, int z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Z) / CellSize));

    /// <summary>Centre of a cell at its ground height.</summary>
    public Vector3 CellCenter(int x, int z)
    {
        float y = InGrid(x, z) ? heights[Index(x, z)] : Origin.Y;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, y, Origin.Z + (z + 0.5f) * CellSize);
    }

    public bool IsWalkable(int x, int z) => InGrid(x, z) && walkable[Index(x, z)];

    public bool IsWalkable(Vector3 position)
    {
        var (x, z) = CellOf(position);
        return IsWalkable(x, z);
    }

    public void SetWalkable(int x, int z, bool value)
    {
        if (InGrid(x, z)) walkable[Index(x, z)] = value;
    }

    public void SetHeight(int x, int z, float height)
    {
        if (InGrid(x, z)) heights[Index(x, z)] = height;
    }

    /// <summary>Marks every cell whose centre lies in the box (world XZ) as blocked or free.</summary>
    public void SetWalkable(Vector3 min, Vector3 max, bool value)
    {
        var (x0, z0) = CellOf(min);
        var (x1, z1) = CellOf(max);
        for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
            {
                var c = CellCenter(x, z);
                if (c.X >= min.X && c.X <= max.X && c.Z >= min.Z && c.Z <= max.Z) walkable[Index(x, z)] = value;
            }
    }

    /// <summary>Ground height under a position: that of its cell, or the grid's base height outside it.</summary>
    public float HeightAt(Vector3 position)
    {
        var (x, z) = CellOf(position);
        return InGrid(x, z) ? heights[Index(x, z)] : Origin.Y;
    }

    /// <summary>The walkable cell centre nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 nearest)
    {
        nearest = position;
        if (!IsBuilt) return false;
        var (cx, cz) = CellOf(position);
        if (IsWalkable(cx, cz)) { nearest = WithHeight(position); return true; }
        int rings = (int)MathF.Ceiling(maxDistance / CellSize);
        float best = float.MaxValue;
        for (int r = 1; r <= rings; r++)
        {
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    if (!IsWalkable(cx + dx, cz + dz)) continue;
                    var c = CellCenter(cx + dx, cz + dz);
                    float d = Vector2.DistanceSquared(new Vector2(c.X, c.Z), new Vector2(position.X, position.Z));
                    if (d < best) { best = d; nearest = c; }
                }
            if (best < float.MaxValue) return MathF.Sqrt(best) <= maxDistance + CellSize;
        }
        return false;
    }

    Vector3 WithHeight(Vector3 p) => new(p.X, HeightAt(p), p.Z);

    /// <summary>True when the straight line between two points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to) => GridLine.Clear(this, from, to);

    /// <summary>
    /// An A* path from <paramref name="from"/> to <paramref name="to"/> as corner points (the last is the destination, moved
    /// onto walkable ground when it is not). When the destination cannot be reached the path ends at the reachable cell
    /// nearest to it and false is returned. Without a grid the path is the straight line.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!IsBuilt)
        {
            corners.Add(to);
            return true;
        }
        float snap = MathF.Max(Width, Depth) * CellSize;
        if (!SamplePosition(from, snap, out var start) || !SamplePosition(to, snap, out var goal))
            return false;
        var startCell = CellOf(start);
        var goalCell = CellOf(goal);
        bool complete = search.Run(this, startCell, goalCell, corners);
        var end = complete ? (IsWalkable(to) ? WithHeight(to) : goal) : corners[^1];
        if (corners.Count > 0) corners[^1] = end;
        else corners.Add(end);
        PathSmoothing.StringPull(this, from, corners);
        return complete;
    }
}
