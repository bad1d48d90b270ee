/*
 * Builds the waterside of the district in two separate passes. Build adds static geometry and
 * collider boxes to the chunk the grid returns for a position, and has to run before those chunks
 * are baked, since a baked chunk throws when asked for a builder. Waters makes scene objects under
 * a given root instead: two water surfaces with trigger boxes, the sea bed and the turning
 * lighthouse beam, from meshes and materials held in static fields. The passes meet through common
 * coordinates such as Lighthouse, QuayEdge and the canal's edges, so moving one of these moves
 * both.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;
using static RoboShift.Game.Content.City.DistrictPlan;

namespace RoboShift.Game.Content.City;

/// <summary>
/// The water side of the district: the quay with container stacks, cranes and bollards, two
/// piers and moored boats, the harbour basin out to the breakwaters with a lighthouse, and the
/// canal with its walls, railings and one bridge for every east–west street. Both waters are
/// trigger volumes tagged "waterplane".
/// </summary>
public static class DistrictWaterfront
{
    static readonly Rgba Concrete = new(150, 146, 140);
    static readonly Rgba Stone = new(128, 122, 112);
    static readonly Rgba Wood = new(136, 100, 66);
    static readonly Rgba Rail = new(70, 80, 84);
    static readonly Rgba[] ContainerPaints = { new(190, 60, 44), new(40, 96, 160), new(226, 170, 40), new(60, 140, 90), new(220, 220, 214), new(130, 70, 140) };
    static readonly Material WaterMaterial = new(new Rgba(255, 255, 255, 200), true, "water");

    /// <summary>
    /// Centre lines of the piers. The decks, the bollard spacing and the gaps in the quay's chain
    /// all follow from these, but the moored boats have coordinates of their own and stay put when
    /// a pier moves.
    /// </summary>
    public static readonly float[] PierX = { -100f, 20f };
    const float PierEnd = -195f, PierHalf = 3.5f;

    /// <summary>
    /// Quay and Breakwaters draw from the same random sequence, so swapping them, or changing how
    /// many numbers the container stacks take, alters the breakwater rocks for a given seed. The
    /// other steps take no random numbers.
    /// </summary>
    public static void Build(ChunkGrid grid, Random rng)
    {
        Quay(grid, rng);
        Piers(grid);
        Boats(grid);
        Breakwaters(grid, rng);
        Canal(grid);
    }

    static void Quay(ChunkGrid grid, Random rng)
    {
        // The apron between the quay road and the edge, the quay wall below it.
        for (float x = West; x < East; x += BlockSpacing)
        {
            float x1 = MathF.Min(East, x + BlockSpacing);
            // The canal's width is cut out of each strip, so neither apron nor quay wall closes
            // its mouth.
            foreach (var (a, b) in Split(x, x1))
            {
                var centre = new Vector3((a + b) / 2, 0.006f, (QuayEdge + -120f - RoadHalf) / 2);
                grid.At(centre).Lit.Plane(centre, b - a, -120f - RoadHalf - QuayEdge, Concrete);
                var wall = new Vector3((a + b) / 2, -2.5f, QuayEdge - 0.3f);
                // The wall's centre lies 0.3 m out to sea from the edge. Looking up the chunk 1 m
                // further inland files it with the land side without moving the geometry.
                grid.At(wall + Vector3.UnitZ).Lit.Box(wall, new Vector3(b - a, 5f, 0.6f), Stone);
            }
        }
        for (float x = West + 3f; x < East; x += 5f)
        {
            // Keeps bollards off the canal mouth and the piers: with a half width of 3.5 plus 0.5,
            // the pier at -100 clears everything between -104 and -96.
            if (x > CanalWest - 1f && x < CanalEast + 1f || PierX.Any(p => MathF.Abs(x - p) < PierHalf + 0.5f)) continue;
            var at = new Vector3(x, 0f, QuayEdge + 0.6f);
            grid.At(at).Detail.Mesh(DistrictProps.Bollard, DistrictProps.Place(at, 0f));
            grid.At(at).Distant.Mesh(DistrictProps.DistantBollard, DistrictProps.Place(at, 0f));
        }
        // A low wall of chain and bollards keeps cars out of the sea; gaps lead onto the piers.
        float from = West;
        // Walks the openings from west to east, each given by its western side, with East closing
        // the last stretch. The sort matters because each stretch starts where the opening before
        // it ended.
        foreach (float gap in PierX.Select(p => p - PierHalf).Append(CanalWest).Append(East).OrderBy(v => v))
        {
            if (gap - from > 0.5f)
            {
                var mid = new Vector3((from + gap) / 2, 0.6f, QuayEdge + 0.6f);
                // The collider stands from 0 to 1.2 m, far taller than the thin rail drawn at 0.7
                // m.
                grid.At(mid).Solid(mid, new Vector3(gap - from, 1.2f, 0.5f));
                grid.At(mid).Lit.Box(mid + new Vector3(0, 0.1f, 0), new Vector3(gap - from, 0.05f, 0.05f), Rail);
            }
            // Jumps to the far side of the opening: the pier at -100 opens at -103.5, so the next
            // stretch starts at -96.5. The pier is recognised by exact float equality, which holds
            // for -100, 20 and 3.5; a position that rounds differently after subtracting and
            // adding the half width would get a wall across its mouth.
            from = gap == CanalWest ? CanalEast : PierX.Contains(gap + PierHalf) ? gap + 2 * PierHalf : gap;
        }
        foreach (float x in new[] { -150f, -72f, -12f, 50f, 140f })
            Crane(grid, new Vector3(x, 0f, QuayEdge + 5f));
        for (float x = West + 12f; x < East - 10f; x += 22f)
        {
            if (x > CanalWest - 8f && x < CanalEast + 8f || StreetsX.Any(s => MathF.Abs(x - s) < 12f)) continue;
            ContainerStack(grid, rng, new Vector3(x, 0f, -136f));
        }
    }

    /// <summary>
    /// Returns what is left of a strip once the canal is taken out: the strip itself when they
    /// don't overlap, two pieces when it spans the canal, one when it covers a single bank, and
    /// none when it lies wholly within.
    /// </summary>
    static IEnumerable<(float, float)> Split(float x0, float x1)
    {
        if (x0 < CanalEast && x1 > CanalWest)
        {
            if (CanalWest > x0) yield return (x0, CanalWest);
            if (x1 > CanalEast) yield return (CanalEast, x1);
        }
        else yield return (x0, x1);
    }

    /// <summary>
    /// Collision is four separate legs, 14 m tall, which leaves the ground between them open, and
    /// one box for the top from 14 to 17 m. That box runs from 16 m seaward to 8 m landward of the
    /// crane, so with the crane 5 m inland it reaches 11 m past the quay edge.
    /// </summary>
    static void Crane(ChunkGrid grid, Vector3 at)
    {
        var chunk = grid.At(at);
        chunk.Lit.Mesh(DistrictProps.Crane, DistrictProps.Place(at, 0f));
        foreach (float x in new[] { -3f, 3f })
            foreach (float z in new[] { -3f, 3f })
                chunk.Solid(at + new Vector3(x, 7f, z), new Vector3(0.6f, 14f, 0.6f));
        chunk.Solid(at + new Vector3(0, 15.5f, -4f), new Vector3(7f, 3f, 24f));
    }

    static void ContainerStack(ChunkGrid grid, Random rng, Vector3 at)
    {
        var chunk = grid.At(at);
        for (int row = 0; row < 2; row++)
        {
            // One to three containers high, since Next(3) gives 0 to 2.
            int high = 1 + rng.Next(3);
            for (int level = 0; level < high; level++)
            {
                var c = at + new Vector3(0, level * 2.6f, row * 2.6f);
                chunk.Lit.Mesh(DistrictProps.Container, DistrictProps.Place(c, 90f), ContainerPaints[rng.Next(ContainerPaints.Length)]);
            }
            // One box covers the whole row: two containers give a height of 5.2 centred at 2.6, so
            // it stands exactly on the ground.
            chunk.Solid(at + new Vector3(0, high * 1.3f, row * 2.6f), new Vector3(6f, high * 2.6f, 2.4f));
        }
    }

    static void Piers(ChunkGrid grid)
    {
        foreach (float x in PierX)
        {
            var centre = new Vector3(x, -0.2f, (QuayEdge + PierEnd) / 2);
            // The whole pier goes into the chunk at its middle, however far its ends reach.
            var chunk = grid.At(centre);
            float length = QuayEdge - PierEnd;
            chunk.Lit.Box(centre, new Vector3(PierHalf * 2, 0.4f, length), Wood);
            chunk.Solid(centre, new Vector3(PierHalf * 2, 0.4f, length));
            // Piles run from -5.8 up to -0.2, ending inside the deck, which fills -0.4 to 0.
            for (float z = QuayEdge - 4f; z > PierEnd; z -= 6f)
                foreach (float side in new[] { -1f, 1f })
                    chunk.Lit.Cylinder(new Vector3(x + side * (PierHalf - 0.4f), -3f, z), 0.3f, 5.6f, Wood.Scaled(0.7f), 5);
            // Rails along both sides and across the end.
            foreach (float side in new[] { -1f, 1f })
            {
                var rail = new Vector3(x + side * (PierHalf - 0.1f), 0.5f, centre.Z);
                chunk.Lit.Box(rail, new Vector3(0.12f, 0.1f, length), Rail);
                // The collider is thicker and taller than the drawn rail, from just below the deck
                // top to 1.2 m. The quay end gets none, which leaves the way onto the pier open.
                chunk.Solid(rail, new Vector3(0.3f, 1.4f, length));
            }
            var end = new Vector3(x, 0.5f, PierEnd + 0.2f);
            chunk.Lit.Box(end, new Vector3(PierHalf * 2, 0.1f, 0.12f), Rail);
            chunk.Solid(end, new Vector3(PierHalf * 2, 1.4f, 0.3f));
        }
    }

    static void Boats(ChunkGrid grid)
    {
        foreach (var (at, yaw, paint) in new[] { (new Vector3(-110f, WaterLevel, -175f), 0f, new Rgba(230, 230, 226)), (new Vector3(32f, WaterLevel, -168f), 10f, new Rgba(60, 90, 150)), (new Vector3(-40f, WaterLevel, -225f), 70f, new Rgba(180, 60, 50)) })
        {
            var chunk = grid.At(at);
            var rot = MathUtil.Euler(0, yaw, 0);
            // Turns a point from the boat's own axes into the world. Parts need both this and rot,
            // one for where they sit and one for how they face; the upright mast goes without rot.
            Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
            chunk.Lit.Box(P(0, 0.3f, 0), new Vector3(3.6f, 1.6f, 10f), paint, rot)
                .Wedge(P(0, 0.3f, 6f), new Vector3(3.6f, 1.6f, 2f), paint, rot * MathUtil.Euler(0, 180, 0))
                .Box(P(0, 1.6f, -1.5f), new Vector3(2.6f, 1.4f, 3.5f), new Rgba(236, 232, 220), rot)
                .Box(P(0, 1.8f, 0.3f), new Vector3(2.4f, 0.6f, 0.1f), new Rgba(60, 80, 100), rot)
                .Cylinder(P(0, 4f, -1f), 0.08f, 4f, new Rgba(200, 200, 200), 4);
            // A single box for hull and bow: in the boat's axes the hull spans -5 to 5 and the bow
            // wedge 5 to 7, hence a length of 12 centred at 1.
            chunk.Solid(P(0, 0.5f, 1f), new Vector3(3.6f, 2.8f, 12f), rot);
        }
    }

    static void Breakwaters(ChunkGrid grid, Random rng)
    {
        // The two sides run out from the quay, and the outer line starts 40 m in from the west
        // side, leaving an opening there. The lighthouse stands at that starting point.
        var lines = new[] { (new Vector3(West, 0, QuayEdge), new Vector3(West, 0, SeaEdge + 10f)), (new Vector3(East, 0, QuayEdge), new Vector3(East, 0, SeaEdge + 10f)), (new Vector3(West + 40f, 0, SeaEdge + 10f), new Vector3(East, 0, SeaEdge + 10f)) };
        foreach (var (a, b) in lines)
        {
            float len = Vector3.Distance(a, b);
            for (float t = 0; t < len; t += 7f)
            {
                var at = Vector3.Lerp(a, b, t / len) + new Vector3(rng.NextSingle() * 2f - 1f, WaterLevel - 0.4f, rng.NextSingle() * 2f - 1f);
                float s = 2.6f + rng.NextSingle() * 1.6f;
                // Scale has to come before translation, otherwise the rock's position would be
                // scaled too.
                grid.At(at).Lit.Mesh(DistrictProps.Rock, Matrix4x4.CreateScale(s * 1.3f, s * 0.8f, s) * Matrix4x4.CreateTranslation(at));
            }
        }
        var house = Lighthouse;
        var chunk = grid.At(house);
        chunk.Lit.Cylinder(house + new Vector3(0, 9f, 0), 2.2f, 18f, Rgba.White, 10, topRadius: 1.5f);
        // The bands narrow with the tower and stay about 0.1 m proud of it: at 14 m the tower's
        // radius is about 1.66 and the band's 1.76. Change the taper and the bands need new radii.
        for (int i = 0; i < 3; i++) chunk.Lit.Cylinder(house + new Vector3(0, 3f + i * 5.5f, 0), 2.2f - i * 0.22f, 1.6f, new Rgba(200, 50, 44), 10);
        chunk.Glow.Cylinder(house + new Vector3(0, 19f, 0), 1.2f, 2f, new Rgba(255, 240, 170), 8);
        chunk.Lit.Cylinder(house + new Vector3(0, 20.6f, 0), 1.6f, 1.2f, new Rgba(60, 60, 64), 8, topRadius: 0.2f);
    }

    static void Canal(ChunkGrid grid)
    {
        for (float z = QuayEdge; z < North; z += 30f)
        {
            float z1 = MathF.Min(North, z + 30f), mid = (z + z1) / 2;
            foreach (float x in new[] { CanalWest, CanalEast })
            {
                // Shifted inward by half its thickness, so the wall's outer face lies on the
                // canal's edge.
                var wall = new Vector3(x + (x == CanalWest ? 0.3f : -0.3f), -2.5f, mid);
                grid.At(wall).Lit.Box(wall, new Vector3(0.6f, 5f, z1 - z), Stone);
            }
            grid.At(new Vector3(90f, 0, mid)).Lit.Plane(new Vector3(90f, -5f, mid), CanalEast - CanalWest, z1 - z, new Rgba(40, 60, 66));
        }
        // Railings along both banks, broken by the bridges.
        foreach (float x in new[] { CanalWest - 0.4f, CanalEast + 0.4f })
        {
            float from = QuayEdge;
            // The extra entry acts as a street beyond the north end, so the last railing stops 1 m
            // short of North. The streets must be in ascending order, because each stretch starts
            // behind the previous one.
            foreach (float s in StreetsZ.Append(North + RoadHalf))
            {
                // The 1 m margin matches the bridge deck, which is 1 m wider than the road on
                // either side, so railings end at the deck's edge.
                float to = s - RoadHalf - 1f;
                if (to > from)
                {
                    var mid = new Vector3(x, 0.55f, (from + to) / 2);
                    var chunk = grid.At(mid);
                    chunk.Lit.Box(mid + new Vector3(0, 0.45f, 0), new Vector3(0.1f, 0.1f, to - from), Rail);
                    chunk.Lit.Box(mid, new Vector3(0.06f, 1f, to - from), Rail.Scaled(1.3f));
                    chunk.Solid(mid, new Vector3(0.3f, 1.2f, to - from));
                }
                from = s + RoadHalf + 1f;
            }
        }
        foreach (float z in StreetsZ) Bridge(grid, z);
    }

    static void Bridge(ChunkGrid grid, float z)
    {
        var centre = new Vector3(90f, -0.3f, z);
        var chunk = grid.At(centre);
        // The deck rests 0.5 m on each bank, and its top comes out at height 0.
        float width = RoadHalf * 2 + 2f, span = CanalEast - CanalWest + 1f;
        chunk.Lit.Box(centre, new Vector3(span, 0.6f, width), District.Asphalt);
        // The girder hangs directly under the deck, from -0.6 to -2.4, and stops 1 m short of each
        // canal edge, clear of the 0.6 m thick walls.
        chunk.Lit.Box(centre + new Vector3(0, -1.2f, 0), new Vector3(span - 3f, 1.8f, width - 1f), Stone.Scaled(1.1f));
        chunk.Solid(centre, new Vector3(span, 0.6f, width));
        foreach (float side in new[] { -1f, 1f })
        {
            var parapet = new Vector3(90f, 0.5f, z + side * (RoadHalf + 0.6f));
            chunk.Lit.Box(parapet, new Vector3(span + 2f, 1f, 0.5f), Stone.Scaled(1.2f));
            chunk.Solid(parapet, new Vector3(span + 2f, 1.2f, 0.5f));
        }
    }

    /// <summary>The harbour's and the canal's water and the sea bed, placed under <paramref name="root"/>.</summary>
    public static void Waters(Transform root)
    {
        // The centre lies half the 800 m depth out from the quay, which puts the near side of the
        // water right at the quay edge. The trigger's floor at -10 is below the drawn sea bed at
        // -7.
        Water(root, "Harbour", new Vector3(0f, WaterLevel, QuayEdge - 400f), HarbourSize, HarbourWater, -10f);
        Water(root, "Canal", new Vector3(90f, WaterLevel, (QuayEdge + North) / 2), CanalSize, CanalWater, -5f);
        // The bed's mesh already holds its final coordinates, so the object keeps its default
        // position.
        var bed = new SceneObject("Sea Bed", root);
        bed.AddComponent<MeshRenderer>(r => r.Mesh = SeaBed);
        LighthouseBeam(root);
    }

    /// <summary>Where the lighthouse on the breakwater stands.</summary>
    public static Vector3 Lighthouse => new(West + 40f, WaterLevel, SeaEdge + 10f);

    // The lamp's two beams sweep round, lingering a little as they pass out to sea and back.
    static void LighthouseBeam(Transform root)
    {
        var beam = new SceneObject("Lighthouse Beam", root);
        // The same 19 m height as the glowing lamp in Breakwaters; the two must move together.
        beam.Transform.Position = Lighthouse + new Vector3(0, 19f, 0);
        beam.AddComponent<MeshRenderer>(r => { r.Mesh = BeamMesh; r.Material = BeamMaterial; });
        // The curve begins and ends at 0.6, so the loop repeats every 4 seconds without a jump.
        var sweep = new Animation.AnimationCurve(new Animation.Keyframe(0f, 0.6f), new Animation.Keyframe(2f, 1.4f), new Animation.Keyframe(4f, 0.6f))
            { PostWrap = Animation.CurveWrap.Loop };
        beam.AddComponent<Creatures.Rotator>(r => (r.curve, r.speed) = (sweep, 1f));
    }

    static readonly Material BeamMaterial = new(new Rgba(255, 244, 190, 90), false, "lighthouse beam");
    /// <summary>
    /// Each beam runs from 1 to 31 m out from the turning axis, so its inner end is hidden within
    /// the lamp's 1.2 m radius.
    /// </summary>
    static readonly Mesh BeamMesh = Resident(new ModelBuilder()
        .Box(new Vector3(0, 0, 16f), new Vector3(1.4f, 1.4f, 30f), Rgba.White)
        .Box(new Vector3(0, 0, -16f), new Vector3(1.4f, 1.4f, 30f), Rgba.White)
        .Build("lighthouse beam"));

    /// <summary>
    /// Must stay above the water meshes: static fields are initialised in the order written, and
    /// the meshes would otherwise be built with a size of zero.
    /// </summary>
    static readonly Vector2 HarbourSize = new(1600f, 800f), CanalSize = new(CanalEast - CanalWest, North - QuayEdge);
    static readonly Mesh SeaBed = Resident(new ModelBuilder().Plane(new Vector3(0f, -7f, QuayEdge - 400f), 1600f, 800f, new Rgba(30, 56, 66)).Build("sea bed"));
    static readonly Mesh HarbourWater = WaterSurface("Harbour", HarbourSize), CanalWater = WaterSurface("Canal", CanalSize);

    static Mesh WaterSurface(string name, Vector2 size) => Resident(new ModelBuilder().Plane(Vector3.Zero, size.X, size.Y, District.Water).Build(name + " water"));

    /// <summary>
    /// For meshes kept in static fields, which are built once and used again by every call of
    /// Waters.
    /// </summary>
    static Mesh Resident(Mesh mesh)
    {
        mesh.KeepOnGpu = true;
        return mesh;
    }

    /// <summary>A see-through water surface over a trigger volume tagged "waterplane" reaching down to <paramref name="floor"/>.</summary>
    static void Water(Transform root, string name, Vector3 surface, Vector2 size, Mesh mesh, float floor)
    {
        var water = new SceneObject(name + " Water", root) { Tag = Creatures.WaterOverlay.WaterTag };
        water.Transform.Position = surface;
        water.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = WaterMaterial; });
        // The floor must lie below the surface for the box to have a positive height. Were the
        // surface at -2 with a floor of -10, the depth would be 8 and the centre 4 below the
        // object, so the box's top meets the surface.
        float depth = surface.Y - floor;
        water.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0, -depth / 2, 0); c.Size = new Vector3(size.X, depth, size.Y); });
    }
}
