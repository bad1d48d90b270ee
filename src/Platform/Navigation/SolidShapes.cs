using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// The static, solid collision shapes a grid is built from, sorted into square tiles of cells so
/// that each cell tests only the few shapes near it. Triggers, rigid bodies and character
/// controllers are left out: they move or let things through, so they never shape the grid.
/// </summary>
internal sealed class SolidShapes
{
    public const int TileCells = 8;

    static readonly List<RigidBodyShape> NoShapes = new();

    readonly List<RigidBodyShape>?[] tiles;
    readonly int tilesX, tilesZ;
    readonly NavGrid grid;

    public List<RigidBodyShape> All { get; } = new();

    /// <summary>The key of each shape of <see cref="All"/>, in the same order.</summary>
    public List<ShapeKey> Keys { get; } = new();

    public HashSet<ShapeKey> KeySet { get; } = new();

    public SolidShapes(NavGrid grid, in NavBuildSettings settings)
    {
        this.grid = grid;
        tilesX = (grid.Width + TileCells - 1) / TileCells;
        tilesZ = (grid.Depth + TileCells - 1) / TileCells;
        tiles = new List<RigidBodyShape>?[tilesX * tilesZ];
        Collect(settings);
        foreach (var shape in All) Sort(shape, settings.Reach);
    }

    /// <summary>The shapes that can touch any cell of the tile holding cell (x, z).</summary>
    public List<RigidBodyShape> Near(int x, int z) => tiles[z / TileCells * tilesX + x / TileCells] ?? NoShapes;

    void Collect(in NavBuildSettings settings)
    {
        var world = PhysicsWorld.Instance;
        world.PrepareForQuery();
        var (min, max) = settings.Volume;
        var proxies = new List<IDynamicTreeProxy>();
        world.World.DynamicTree.Query(proxies, new JBoundingBox(min.ToJ(), max.ToJ()));
        foreach (var proxy in proxies)
            if (proxy is RigidBodyShape shape and IColliderShape { Owner: var c } && IsSolidScenery(c, settings.LayerMask))
            {
                All.Add(shape);
                var key = ShapeKey.Of(shape);
                Keys.Add(key);
                KeySet.Add(key);
            }
    }

    static bool IsSolidScenery(Collider c, int mask) =>
        !c.BuiltAsTrigger && c.Link is { Rigidbody: null, Controller: null } && (mask & (1 << (c.SceneObject.Layer & 31))) != 0;

    void Sort(RigidBodyShape shape, float reach)
    {
        var box = shape.WorldBoundingBox;
        var (x0, z0) = TileOf(box.Min.X - reach, box.Min.Z - reach);
        var (x1, z1) = TileOf(box.Max.X + reach, box.Max.Z + reach);
        for (int z = Math.Max(0, z0); z <= Math.Min(tilesZ - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(tilesX - 1, x1); x++)
                (tiles[z * tilesX + x] ??= new List<RigidBodyShape>()).Add(shape);
    }

    (int x, int z) TileOf(float worldX, float worldZ)
    {
        var (x, z) = grid.CellOf(new Vector3(worldX, 0f, worldZ));
        return (FloorDiv(x), FloorDiv(z));
    }

    static int FloorDiv(int cell) => cell >= 0 ? cell / TileCells : -((-cell + TileCells - 1) / TileCells);
}
