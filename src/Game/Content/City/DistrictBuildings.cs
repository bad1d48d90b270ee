/*
 * Turns a footprint, a height and a style into boxes, wedges and quads in one scenery square. Add
 * picks the builder for the style; each builder draws a wall colour, stacks its parts from ground
 * level up, calls shared helpers for windows, shop glass or roof gear, and registers plain
 * collision boxes. The parts depend on small offsets: whatever should show must stick out further
 * than what is behind it. The variation comes from the caller's Random, so adding, removing or
 * reordering draws changes the later results from that same generator.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>
/// Writes buildings straight into a scenery square: the walls and dark windows into its lit mesh,
/// the lit windows and signs into its glowing mesh, and the building's box into its collision.
/// Windows are single quads just off the wall, so even tall blocks stay cheap.
/// </summary>
public static class DistrictBuildings
{
    /// <summary>
    /// Windows steps its rows by FloorHeight and Tower spaces its bands by the same value, so the
    /// two stay in step when it changes.
    /// </summary>
    const float FloorHeight = 3.2f, WindowSpacing = 3f;

    static readonly Rgba Glass = new(62, 84, 112);
    static readonly Rgba LitWindow = new(255, 224, 150);
    static readonly Rgba RoofGrey = new(92, 92, 98);
    static readonly Rgba[] FlatWalls =
    {
        new(226, 205, 170), new(196, 120, 92), new(156, 172, 190), new(236, 226, 200),
        new(168, 96, 74), new(160, 190, 172), new(214, 184, 140), new(190, 190, 196),
    };
    static readonly Rgba[] TowerGlass = { new(88, 128, 170), new(70, 110, 130), new(120, 140, 160), new(60, 90, 120) };
    static readonly Rgba[] ShedWalls = { new(150, 160, 170), new(170, 120, 90), new(120, 140, 120), new(180, 176, 160) };
    static readonly Rgba[] Awnings = { new(200, 60, 50), new(40, 120, 180), new(60, 150, 90), new(230, 170, 40) };

    /// <summary>A building of <paramref name="style"/> on the footprint centred at <paramref name="at"/> (its ground level).</summary>
    public static void Add(SceneryChunk chunk, Random rng, BuildingStyle style, Vector3 at, float width, float depth, float height)
    {
        switch (style)
        {
            case BuildingStyle.Tower: Tower(chunk, rng, at, width, depth, height); break;
            case BuildingStyle.Warehouse: Warehouse(chunk, rng, at, width, depth, height); break;
            // Shops have a fixed height, so the height argument is dropped here; a style without
            // its own case is built as flats.
            case BuildingStyle.Shops: Shops(chunk, rng, at, width, depth); break;
            default: Flats(chunk, rng, at, width, depth, height); break;
        }
    }

    static void Flats(SceneryChunk chunk, Random rng, Vector3 at, float w, float d, float h)
    {
        var wall = Pick(rng, FlatWalls);
        var b = chunk.Lit;
        b.Box(at + new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        // The plinth stands 0.06 m proud of the wall and ends at 3.4 m. The first window row is
        // centred at 5.2 m and reaches down to 4.25 m, so the two do not meet.
        b.Box(at + new Vector3(0, 1.7f, 0), new Vector3(w + 0.12f, 3.4f, d + 0.12f), wall.Scaled(0.7f));
        b.Box(at + new Vector3(0, h + 0.2f, 0), new Vector3(w + 0.5f, 0.4f, d + 0.5f), wall.Scaled(0.8f));
        // The grey slab lies on the rim, from h + 0.4 to h + 0.5, and that top is the height
        // handed to RoofTank.
        b.Box(at + new Vector3(0, h + 0.45f, 0), new Vector3(w - 0.4f, 0.1f, d - 0.4f), RoofGrey);
        // The lit share is drawn once per building, between 0.08 and 0.33, so some blocks look
        // busier than others.
        Windows(chunk, rng, at, w, d, h, 5.2f, rng.NextSingle() * 0.25f + 0.08f, Glass);
        ShopGlass(chunk, at, w, d);
        RoofTank(chunk, rng, at + new Vector3(-w * 0.2f, h + 0.5f, d * 0.2f));
        chunk.Solid(at + new Vector3(0, h / 2, 0), new Vector3(w + 0.5f, h + 0.4f, d + 0.5f));
    }

    static void Tower(SceneryChunk chunk, Random rng, Vector3 at, float w, float d, float h)
    {
        var glass = Pick(rng, TowerGlass);
        var frame = new Rgba(200, 204, 210);
        var b = chunk.Lit;
        // The wide lower part takes 55 to 70% of the height: a 40 m tower steps in somewhere
        // between 22 and 28 m.
        float lower = h * (0.55f + rng.NextSingle() * 0.15f);
        b.Box(at + new Vector3(0, lower / 2, 0), new Vector3(w, lower, d), glass);
        float tw = w * 0.7f, td = d * 0.7f;
        b.Box(at + new Vector3(0, lower + (h - lower) / 2, 0), new Vector3(tw, h - lower, td), glass.Scaled(1.1f));
        // Floor bands in the frame colour make the glass read as storeys.
        for (float y = FloorHeight * 1.5f; y < lower; y += FloorHeight * 2)
            b.Box(at + new Vector3(0, y, 0), new Vector3(w + 0.1f, 0.35f, d + 0.1f), frame);
        // The upper bands count from the setback, not from the ground, so their spacing starts
        // afresh at whatever height was drawn.
        for (float y = lower + FloorHeight; y < h; y += FloorHeight * 2)
            b.Box(at + new Vector3(0, y, 0), new Vector3(tw + 0.1f, 0.35f, td + 0.1f), frame);
        b.Box(at + new Vector3(0, 2f, 0), new Vector3(w + 0.2f, 4f, d + 0.2f), new Rgba(60, 62, 70));
        b.Box(at + new Vector3(0, h + 0.3f, 0), new Vector3(tw + 0.3f, 0.6f, td + 0.3f), frame);
        // The mast is centred 4.5 m above the top and is 8 m long, so its foot sinks 0.1 m into
        // the roof cap and its tip at h + 8.5 ends inside the red light.
        b.Cylinder(at + new Vector3(tw * 0.2f, h + 4.5f, 0), 0.15f, 8f, new Rgba(180, 180, 186), 5);
        chunk.Glow.Box(at + new Vector3(tw * 0.2f, h + 8.6f, 0), new Vector3(0.4f, 0.4f, 0.4f), new Rgba(255, 60, 50));
        // Only the lower part gets windows. Every second storey gives rows at 5.2, 11.6 and so on,
        // always 0.4 m above a band, and the 0.04 m outset keeps the quads behind the bands, which
        // stand out 0.05 m.
        Windows(chunk, rng, at, w, d, lower, 5.2f, 0.22f, glass.Scaled(0.8f), outset: 0.04f, every: 2);
        // A lit sign over the entrance on one side.
        chunk.Glow.Box(at + new Vector3(0, 4.6f, d / 2 + 0.15f), new Vector3(w * 0.5f, 0.9f, 0.1f), Pick(rng, Awnings).Scaled(1.2f));
        // Two boxes follow the setback; a single one of full width would leave invisible solid
        // space beside the narrower top.
        chunk.Solid(at + new Vector3(0, lower / 2, 0), new Vector3(w, lower, d));
        chunk.Solid(at + new Vector3(0, lower + (h - lower) / 2, 0), new Vector3(tw, h - lower, td));
    }

    static void Warehouse(SceneryChunk chunk, Random rng, Vector3 at, float w, float d, float h)
    {
        var wall = Pick(rng, ShedWalls);
        var b = chunk.Lit;
        b.Box(at + new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        // Saw-tooth roof: ramps across the width, their steep sides glazed.
        int teeth = Math.Max(2, (int)(d / 6f));
        float tooth = d / teeth;
        for (int i = 0; i < teeth; i++)
        {
            var c = at + new Vector3(0, h + 1.1f, -d / 2 + tooth * (i + 0.5f));
            b.Wedge(c, new Vector3(w, 2.2f, tooth), wall.Scaled(0.8f));
            // A wedge is high at its +Z end, so the pane is stood upright there, 0.02 m clear of
            // the steep face.
            b.Plane(c + new Vector3(0, 0, tooth / 2 + 0.02f), w * 0.9f, 1.8f, Glass, MathUtil.Euler(90, 0, 0));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            int doors = Math.Max(1, (int)(w / 9f));
            for (int i = 0; i < doors; i++)
            {
                // Doors sit in the middle of equal shares of the width: 20 m gives 2 doors, at -5
                // and 5. Narrow sheds still get one.
                float x = -w / 2 + w / doors * (i + 0.5f);
                b.Box(at + new Vector3(x, 2.3f, side * (d / 2 + 0.05f)), new Vector3(4f, 4.6f, 0.1f), new Rgba(96, 98, 104));
            }
            chunk.Glow.Box(at + new Vector3(w * 0.3f, h - 1f, side * (d / 2 + 0.1f)), new Vector3(2.5f, 0.6f, 0.08f), LitWindow);
        }
        // The box runs from the ground to the tips of the teeth, so the hollows between them are
        // solid too.
        chunk.Solid(at + new Vector3(0, (h + 2.2f) / 2, 0), new Vector3(w, h + 2.2f, d));
    }

    static void Shops(SceneryChunk chunk, Random rng, Vector3 at, float w, float d)
    {
        const float h = 7.5f;
        var wall = Pick(rng, FlatWalls);
        var b = chunk.Lit;
        b.Box(at + new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        b.Box(at + new Vector3(0, h + 0.3f, 0), new Vector3(w + 0.4f, 0.6f, d + 0.4f), wall.Scaled(0.75f));
        ShopGlass(chunk, at, w, d);
        var awning = Pick(rng, Awnings);
        for (int side = 0; side < 4; side++)
        {
            var rot = MathUtil.Euler(0, side * 90f, 0);
            // Even sides face along Z, so they are w wide and d / 2 from the centre; odd sides
            // swap the two.
            float face = side % 2 == 0 ? w : d, half = side % 2 == 0 ? d / 2 : w / 2;
            var outward = Vector3.Transform(Vector3.UnitZ, rot);
            int stripes = Math.Max(2, (int)(face / 4f));
            for (int i = 0; i < stripes; i++)
            {
                var along = Vector3.Transform(Vector3.UnitX, rot) * (-face / 2 + face / stripes * (i + 0.5f));
                // The extra half turn puts the wedge's high edge against the wall, so the awning
                // slopes down towards the street.
                b.Wedge(at + outward * (half + 0.7f) + along + Vector3.UnitY * 3.7f, new Vector3(face / stripes, 0.5f, 1.4f),
                    i % 2 == 0 ? awning : Rgba.White, rot * MathUtil.Euler(0, 180, 0));
            }
        }
        // With h at 7.5 the rows must stay below 5.9 m, so starting at 5.6 m gives exactly one
        // row, above the awnings.
        Windows(chunk, rng, at, w, d, h, 5.6f, 0.3f, Glass);
        chunk.Solid(at + new Vector3(0, h / 2, 0), new Vector3(w + 0.4f, h + 0.6f, d + 0.4f));
    }

    // Lit shop windows all round the ground floor: two glowing slabs poking just out of the walls.
    static void ShopGlass(SceneryChunk chunk, Vector3 at, float w, float d)
    {
        var shopLight = new Rgba(250, 236, 200);
        // Each slab runs right through the building and shows 0.1 m beyond two opposite walls.
        // That must stay more than the 0.06 m plinth of the flats, or the glass vanishes behind
        // it.
        chunk.Glow.Box(at + new Vector3(0, 1.6f, 0), new Vector3(w * 0.8f, 2f, d + 0.2f), shopLight);
        chunk.Glow.Box(at + new Vector3(0, 1.6f, 0), new Vector3(w + 0.2f, 2f, d * 0.8f), shopLight);
    }

    /// <summary>Window quads on all four sides from <paramref name="firstRow"/> up; a share of them lit.</summary>
    static void Windows(SceneryChunk chunk, Random rng, Vector3 at, float w, float d, float h, float firstRow, float litShare, Rgba dark,
        float outset = 0.06f, int every = 1)
    {
        for (int side = 0; side < 4; side++)
        {
            var rot = MathUtil.Euler(0, side * 90f, 0);
            float face = side % 2 == 0 ? w : d, half = side % 2 == 0 ? d / 2 : w / 2;
            var outward = Vector3.Transform(Vector3.UnitZ, rot);
            var along = Vector3.Transform(Vector3.UnitX, rot);
            // A plane lies flat by default; it is first tipped upright to face +Z, then turned to
            // its side of the building.
            var facing = rot * MathUtil.Euler(90, 0, 0);
            // At least one column, even on a very narrow face. A 12 m face gives (12 - 1.5) / 3 =
            // 3 columns, centred at -3, 0 and 3.
            int columns = Math.Max(1, (int)((face - 1.5f) / WindowSpacing));
            float start = -(columns - 1) * WindowSpacing / 2;
            // Rows stop 1.6 m below the top, so a 12 m wall gets rows at 5.2 and 8.4 m, and a wall
            // too low for the first row gets none.
            for (float y = firstRow; y < h - 1.6f; y += FloorHeight * every)
                for (int c = 0; c < columns; c++)
                {
                    var centre = at + outward * (half + outset) + along * (start + c * WindowSpacing) + Vector3.UnitY * y;
                    // Each window goes into just one of the two meshes and uses two draws either
                    // way: one for lit or dark, one for its brightness.
                    if (rng.NextSingle() < litShare) chunk.Glow.Plane(centre, 1.5f, 1.9f, LitWindow.Scaled(0.85f + 0.15f * rng.NextSingle()), facing);
                    else chunk.Lit.Plane(centre, 1.5f, 1.9f, dark.Scaled(0.85f + 0.3f * rng.NextSingle()), facing);
                }
        }
    }

    static void RoofTank(SceneryChunk chunk, Random rng, Vector3 at)
    {
        var b = chunk.Lit;
        b.Box(at + new Vector3(2f, 0.6f, -1.5f), new Vector3(2.2f, 1.2f, 1.6f), new Rgba(170, 172, 176));
        // The low box above is always placed; about half the roofs stop here, without the water
        // tank on its stand.
        if (rng.NextDouble() < 0.5) return;
        b.Cylinder(at + new Vector3(0, 2.2f, 0), 1.1f, 1.8f, new Rgba(140, 100, 72), 6)
         .Cylinder(at + new Vector3(0, 3.35f, 0), 1.2f, 0.5f, new Rgba(110, 80, 60), 6, topRadius: 0f)
         .Box(at + new Vector3(0, 0.65f, 0), new Vector3(1.5f, 1.3f, 1.5f), new Rgba(70, 70, 72));
    }

    /// <summary>
    /// Takes one draw; the array must not be empty, or the index throws.
    /// </summary>
    static Rgba Pick(Random rng, Rgba[] from) => from[rng.Next(from.Length)];
}
