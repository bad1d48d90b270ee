using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Content.Lighting;
using RoboShift.Rendering;
using static RoboShift.Game.Content.City.DistrictPlan;

namespace RoboShift.Game.Content.City;

/// <summary>
/// Builds the harbour district into the scene being built: streets with lanes and markings, blocks
/// of flats, towers, shops and harbour sheds with lit windows, a park with a fountain, the quay
/// with cranes and containers, the canal with its bridges, jump ramps, street furniture, walls and
/// hills round the edge and the sea to the south, haze and sky. All static scenery is merged into
/// squares of <see cref="BlockSpacing"/> metres (a few draw calls each) with box colliders; the
/// water carries "waterplane" trigger volumes; walkers get a navigation grid when the scene starts.
/// The layout is fixed (its own seed), so every visit is the same place.
/// </summary>
public static class District
{
    const int Seed = 20260105;

    public static readonly Rgba Asphalt = new(62, 64, 70);
    public static readonly Rgba Water = new(40, 104, 138, 210);
    static readonly Rgba OutsideGrass = new(96, 130, 78);

    /// <summary>
    /// Places the district under a root object named "City" and returns it. The scenery's meshes and
    /// collider boxes are made once a process (<see cref="DistrictGeometry"/>); each load only makes
    /// the objects that show them.
    /// </summary>
    public static SceneObject Build()
    {
        DistrictGeometry geometry;
        using (LoadSteps.Step("district: geometry")) geometry = DistrictGeometry.Shared;
        var root = new SceneObject("City");
        Atmosphere();
        using (LoadSteps.Step("district: objects"))
        {
            GroundCollider(root.Transform);
            DistrictWaterfront.Waters(root.Transform);
            geometry.Outskirts.Place(root.Transform);
            EdgeCollider(root.Transform);
            foreach (var chunk in geometry.Chunks) chunk.Place(root.Transform);
        }
        root.AddComponent<DistrictNavigation>();
        return root;
    }

    /// <summary>
    /// Builds the scenery of every square into <paramref name="grid"/>, always from the same seed so
    /// the place is the same each time: streets, blocks, the waterfront, and the edge's own square,
    /// which it returns.
    /// </summary>
    internal static SceneryChunk BuildScenery(ChunkGrid grid)
    {
        var rng = new Random(Seed);
        Ground(grid);
        DistrictStreets.Build(grid, rng);
        DistrictBlocks.Build(grid, rng);
        DistrictWaterfront.Build(grid, rng);
        return Edge(rng);
    }

    /// <summary>The way the sunlight travels (from the south-east, high): its shadows are baked into the city.</summary>
    public static readonly Vector3 SunDirection = new(-0.5f, -1f, 0.35f);
    static readonly Rgba SunColor = new(255, 238, 212);
    const float SunIntensity = 0.9f;
    static readonly Rgba AmbientSky = new(150, 166, 196), AmbientGround = new(104, 96, 88);

    /// <summary>The district's light as its scenery is baked with (and as <see cref="Atmosphere"/> sets it for the shader).</summary>
    public static CityLight Light => new(SunDirection, SunIntensity, SunColor, AmbientSky, AmbientGround);

    /// <summary>
    /// Cuts the squares' lit meshes along the light grid and bakes the sky and the sun into their
    /// vertex colours, against every solid box of the map (the walls and hills round it are left as they are).
    /// </summary>
    internal static void BakeLight(IReadOnlyList<SceneryChunk> chunks)
    {
        var solids = new BoxOccluders(chunks.SelectMany(c => c.Solids));
        var light = Light;
        var grid = new GridSubdivision
        {
            Covered = solids.Inside,
            Underneath = DistrictBlocks.UnderPavement,
            SolidUnder = p => solids.Inside(p) || (OnLand(p) && p.Y < 0f),
            LightOnGround = p => light.Factor(p, Vector3.UnitY, solids),
            LightOnWall = (p, n) => light.Factor(p, n, solids),
        };
        foreach (var chunk in chunks)
            chunk.RemakeLit(mesh =>
            {
                var parts = grid.Split(mesh);
                foreach (var part in parts) light.Bake(part, solids);
                return parts;
            });
    }

    static void Atmosphere()
    {
        RenderSettings.LightDirection = SunDirection;
        RenderSettings.LightColor = SunColor;
        RenderSettings.LightIntensity = SunIntensity;
        RenderSettings.AmbientSky = AmbientSky;
        RenderSettings.AmbientGround = AmbientGround;
        RenderSettings.SkyTop = new Rgba(78, 128, 206);
        RenderSettings.SkyHorizon = new Rgba(214, 200, 190);
        RenderSettings.SkyGround = new Rgba(200, 206, 214);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Rgba(204, 206, 214);
        RenderSettings.FogDensity = 0.0065f;
    }

    /// <summary>Asphalt under the whole land (pavements and parks lie on top), in one tile per square.</summary>
    static void Ground(ChunkGrid grid)
    {
        for (float x = West; x < East; x += BlockSpacing)
            for (float z = QuayEdge; z < North; z += BlockSpacing)
            {
                float x1 = MathF.Min(x + BlockSpacing, East), z1 = MathF.Min(z + BlockSpacing, North);
                if (x < CanalEast && x1 > CanalWest)
                {
                    Tile(grid, x, z, CanalWest, z1);
                    Tile(grid, CanalEast, z, x1, z1);
                }
                else Tile(grid, x, z, x1, z1);
            }
    }

    /// <summary>One collider for all land, the canal's bed and the sea floor.</summary>
    static void GroundCollider(Transform root)
    {
        var ground = new SceneObject("Ground", root);
        ground.AddComponent<BoxSetCollider>(c =>
        {
            c.Boxes.Add(Slab(West, QuayEdge, CanalWest, North, -4f, 0f));
            c.Boxes.Add(Slab(CanalEast, QuayEdge, East, North, -4f, 0f));
            c.Boxes.Add(Slab(CanalWest, QuayEdge, CanalEast, North, -8f, -5f));
            c.Boxes.Add(Slab(-500f, -500f, 500f, QuayEdge, -12f, -7f));
            c.Boxes.Add(Slab(-500f, North, 500f, 500f, -4f, 0f));
            c.Boxes.Add(Slab(-500f, QuayEdge, West, North, -4f, 0f));
            c.Boxes.Add(Slab(East, QuayEdge, 500f, North, -4f, 0f));
        });
    }

    static void Tile(ChunkGrid grid, float x0, float z0, float x1, float z1)
    {
        if (x1 <= x0 || z1 <= z0) return;
        var centre = new Vector3((x0 + x1) / 2, 0f, (z0 + z1) / 2);
        grid.At(centre).Lit.Plane(centre, x1 - x0, z1 - z0, Asphalt);
    }

    static void Hill(SceneryChunk chunk, Random rng, Vector3 at)
    {
        float r = 38f + rng.NextSingle() * 30f, h = 16f + rng.NextSingle() * 26f;
        var green = Rgba.Lerp(new Rgba(92, 126, 74), new Rgba(124, 140, 86), rng.NextSingle());
        // The two parts meet rim to rim and the hill stands on the ground: only the top needs a cap.
        chunk.Lit.Cylinder(at + new Vector3(0, h / 2, 0), r, h, green, 9, topRadius: r * 0.4f, bottomCap: false, topCap: false);
        chunk.Lit.Cylinder(at + new Vector3(0, h + 2f, 0), r * 0.4f, 4f, green.Scaled(1.08f), 9, topRadius: r * 0.15f, bottomCap: false);
    }

    /// <summary>A collider box spanning a rectangle of the map between two heights.</summary>
    public static ColliderBox Slab(float x0, float z0, float x1, float z1, float y0, float y1) =>
        new(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, y1 - y0, z1 - z0));

    /// <summary>
    /// A concrete wall on the land's three sides with hills behind it, in a square of its own.
    /// </summary>
    static SceneryChunk Edge(Random rng)
    {
        var concrete = new Rgba(168, 164, 156);
        var outside = new SceneryChunk("Outskirts");
        foreach (var (a, b) in new[] { (new Vector3(West, 0, QuayEdge), new Vector3(West, 0, North)), (new Vector3(West, 0, North), new Vector3(East, 0, North)), (new Vector3(East, 0, North), new Vector3(East, 0, QuayEdge)) })
        {
            var mid = (a + b) / 2;
            var size = new Vector3(MathF.Max(1.2f, MathF.Abs(b.X - a.X)), 3f, MathF.Max(1.2f, MathF.Abs(b.Z - a.Z)));
            outside.Lit.Box(mid + new Vector3(0, 1.5f, 0), size, concrete);
            outside.Lit.Box(mid + new Vector3(0, 3.1f, 0), size + new Vector3(0.3f, -2.8f, 0.3f), concrete.Scaled(0.8f));
        }
        // The grass and hills beyond the wall.
        outside.Lit.Plane(new Vector3(0, 0.01f, North + 150f), 1000f, 300f, OutsideGrass);
        outside.Lit.Plane(new Vector3(West - 150f, 0.01f, 0), 300f, 700f, OutsideGrass);
        outside.Lit.Plane(new Vector3(East + 150f, 0.01f, 0), 300f, 700f, OutsideGrass);
        for (int i = 0; i < 8; i++)
        {
            float along = QuayEdge + 20f + i * (North + 100f - QuayEdge) / 7f;
            Hill(outside, rng, new Vector3(West - 70f - rng.NextSingle() * 30f, 0, along));
            Hill(outside, rng, new Vector3(East + 70f + rng.NextSingle() * 30f, 0, along));
        }
        for (int i = 0; i < 10; i++)
            Hill(outside, rng, new Vector3(West - 60f + i * (East - West + 120f) / 9f, 0, North + 70f + rng.NextSingle() * 30f));
        return outside;
    }

    /// <summary>The wall's collision and tall see-through walls so that nothing drives or flies off the map.</summary>
    static void EdgeCollider(Transform root)
    {
        var fence = new SceneObject("Map Edge", root);
        fence.AddComponent<BoxSetCollider>(c =>
        {
            c.Boxes.Add(Slab(West - 1f, QuayEdge, West, North + 1f, 0f, 3f));
            c.Boxes.Add(Slab(West - 1f, North, East + 1f, North + 1f, 0f, 3f));
            c.Boxes.Add(Slab(East, QuayEdge, East + 1f, North + 1f, 0f, 3f));
            // Out of sight: no flying past the hills or out to sea.
            c.Boxes.Add(Slab(West - 4f, SeaEdge, West - 3f, North + 4f, -10f, 150f));
            c.Boxes.Add(Slab(West - 4f, North + 3f, East + 4f, North + 4f, -10f, 150f));
            c.Boxes.Add(Slab(East + 3f, SeaEdge, East + 4f, North + 4f, -10f, 150f));
            c.Boxes.Add(Slab(West - 4f, SeaEdge - 1f, East + 4f, SeaEdge, -10f, 150f));
            c.Boxes.Add(Slab(West - 4f, -10f, East + 4f, North + 4f, 150f, 151f));
        });
    }
}
