using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// The static, solid shapes a grid is built from, sorted into square tiles of cells so that each
/// cell tests only the few shapes near it. Triggers, rigid bodies and character controllers are
/// left out: they move or let things through, so they never shape the grid.
/// </summary>
internal sealed class SolidShapes
{
    public const int TileCells = 8;

    static readonly List<StaticSolid> NoShapes = new();

    readonly List<StaticSolid>?[] tiles;
    readonly int tilesX, tilesZ;
    readonly NavGrid grid;

    public List<StaticSolid> All { get; } = new();

    public HashSet<ShapeKey> Keys { get; } = new();

    public SolidShapes(NavGrid grid, in NavBuildSettings settings)
    {
        this.grid = grid;
        tilesX = (grid.Width + TileCells - 1) / TileCells;
        tilesZ = (grid.Depth + TileCells - 1) / TileCells;
        tiles = new List<StaticSolid>?[tilesX * tilesZ];
        var (min, max) = settings.Volume;
        StaticSolid.Collect(min, max, settings.LayerMask, All);
        foreach (var solid in All)
        {
            Keys.Add(solid.Key);
            Sort(solid, settings.Reach);
        }
    }

    /// <summary>The shapes that can touch any cell of the tile holding cell (x, z).</summary>
    public List<StaticSolid> Near(int x, int z) => tiles[z / TileCells * tilesX + x / TileCells] ?? NoShapes;

    void Sort(StaticSolid solid, float reach)
    {
        var (x0, z0) = TileOf(solid.Min.X - reach, solid.Min.Z - reach);
        var (x1, z1) = TileOf(solid.Max.X + reach, solid.Max.Z + reach);
        for (int z = Math.Max(0, z0); z <= Math.Min(tilesZ - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(tilesX - 1, x1); x++)
                (tiles[z * tilesX + x] ??= new List<StaticSolid>()).Add(solid);
    }

    (int x, int z) TileOf(float worldX, float worldZ)
    {
        var (x, z) = grid.CellOf(new Vector3(worldX, 0f, worldZ));
        return (FloorDiv(x), FloorDiv(z));
    }

    static int FloorDiv(int cell) => cell >= 0 ? cell / TileCells : -((-cell + TileCells - 1) / TileCells);
}
