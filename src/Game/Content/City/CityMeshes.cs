/*
 * Models props by adding boxes, cylinders, wedges, spheres and flat quads to one ModelBuilder and
 * turning the result into a single mesh. Each prop stands on y = 0 around its own origin, so a
 * caller only has to place it. Building puts up the wall boxes first, then calls Facade for the
 * four sides and RoofClutter last, all drawing from the caller's Random. The order of those draws
 * is part of the result: an added, dropped or moved draw changes the windows and roof that follow,
 * and whatever the caller draws afterwards.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>The demo city's props, each merged into one mesh: buildings with windows, cars, street lamps, trees.</summary>
public static class CityMeshes
{
    public static readonly Rgba Glass = new(72, 96, 128);
    public static readonly Rgba LitWindow = new(250, 222, 160);
    static readonly Rgba Frame = new(205, 200, 190);
    static readonly Rgba RoofGrey = new(92, 92, 98);

    /// <summary>
    /// Metres between window centres, upwards and sideways. Facade both counts and places the
    /// windows with these, so the rows fit whatever the wall's size.
    /// </summary>
    const float FloorHeight = 3.2f, WindowSpacing = 2.8f;

    /// <summary>A block of flats or offices: walls, a darker ground floor with shop glass, window rows on all sides, ledge and roof clutter.</summary>
    public static Mesh Building(Random rng, float width, float depth, float height, Rgba wall, string name)
    {
        var b = new ModelBuilder();
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        // Stands 6 cm proud of the wall on each side, so the two surfaces never share a plane and
        // flicker.
        b.Box(new Vector3(0, 1.7f, 0), new Vector3(width + 0.12f, 3.4f, depth + 0.12f), wall.Scaled(0.72f));
        b.Box(new Vector3(0, height + 0.2f, 0), new Vector3(width + 0.5f, 0.4f, depth + 0.5f), wall.Scaled(0.8f));
        // Lies on the ledge, which ends at height + 0.4, and so tops out at height + 0.5, the
        // level RoofClutter builds from.
        b.Box(new Vector3(0, height + 0.45f, 0), new Vector3(width - 0.4f, 0.1f, depth - 0.4f), RoofGrey);
        for (int side = 0; side < 4; side++) Facade(b, rng, side, width, depth, height);
        RoofClutter(b, rng, width, depth, height);
        return b.Build(name);
    }

    static void Facade(ModelBuilder b, Random rng, int side, float width, float depth, float height)
    {
        var rot = MathUtil.Euler(0, side * 90f, 0);
        // Even sides look along Z and span the width; odd sides look along X and span the depth.
        // The distance from the centre to the wall is half of the other measure.
        float faceWidth = side % 2 == 0 ? width : depth;
        float half = side % 2 == 0 ? depth / 2 : width / 2;
        var outward = Vector3.Transform(Vector3.UnitZ, rot);
        var along = Vector3.Transform(Vector3.UnitX, rot);
        var facing = rot * MathUtil.Euler(90, 0, 0); // turns an up-facing quad to face outwards
        // Shop glass along the ground floor.
        b.Box(outward * (half + 0.1f) + Vector3.UnitY * 1.5f, Size(along, faceWidth * 0.8f, 2.0f, 0.05f, outward), Glass.Scaled(0.8f));
        // A 20 m face gives (20 - 1.5) / 2.8 = 6.6, so 6 columns, starting at -7 and ending at +7.
        // A very narrow face still gets one.
        int columns = Math.Max(1, (int)((faceWidth - 1.5f) / WindowSpacing));
        // A 16 m building gives 11.8 / 3.2 = 3.7, so 3 rows, centred at 5.2, 8.4 and 11.6 m. Below
        // 7.4 m there are none, only the shop glass.
        int floors = Math.Max(0, (int)((height - 4.2f) / FloorHeight));
        float start = -(columns - 1) * WindowSpacing / 2;
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
            {
                var center = outward * (half + 0.06f) + along * (start + c * WindowSpacing) + Vector3.UnitY * (5.2f + f * FloorHeight);
                // A lit pane uses one random number and a dark one two, the second varying its
                // brightness between 0.85 and 1.15.
                var pane = rng.NextDouble() < 0.12 ? LitWindow : Glass.Scaled(0.85f + 0.3f * (float)rng.NextDouble());
                // Flat quads just off the wall: four triangles a window keeps big blocks cheap.
                b.Plane(center, 1.5f, 1.9f, Frame, facing);
                // The smaller pane sits 2 cm in front of the frame quad, which shows as a 12.5 cm
                // border round it.
                b.Plane(center + outward * 0.02f, 1.25f, 1.65f, pane, facing);
            }
    }

    /// <summary>
    /// Turns a face's width, height and thickness into box extents along the axes. On side 1, a
    /// width of 8 and thickness of 0.05 give (0.05, h, 8); Abs is needed because the turned
    /// directions can be negative.
    /// </summary>
    static Vector3 Size(Vector3 along, float w, float h, float d, Vector3 outward) =>
        Abs(along * w) + new Vector3(0, h, 0) + Abs(outward * d);

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    static void RoofClutter(ModelBuilder b, Random rng, float width, float depth, float height)
    {
        float y = height + 0.5f;
        b.Box(new Vector3(width * 0.2f, y + 0.6f, -depth * 0.15f), new Vector3(2.2f, 1.2f, 1.6f), new Rgba(170, 172, 176));
        if (rng.NextDouble() < 0.6)
        {
            var at = new Vector3(-width * 0.22f, y, depth * 0.2f);
            // The parts stack without gaps above the roof: legs from 0 to 1.3 m, the drum to 3.1
            // and the cone to 3.6.
            b.Cylinder(at + new Vector3(0, 2.2f, 0), 1.1f, 1.8f, new Rgba(140, 100, 72), 10);
            b.Cylinder(at + new Vector3(0, 3.35f, 0), 1.2f, 0.5f, new Rgba(110, 80, 60), 10, topRadius: 0f);
            foreach (var leg in new[] { new Vector3(0.7f, 0, 0.7f), new Vector3(-0.7f, 0, 0.7f), new Vector3(0.7f, 0, -0.7f), new Vector3(-0.7f, 0, -0.7f) })
                b.Box(at + leg + new Vector3(0, 0.65f, 0), new Vector3(0.12f, 1.3f, 0.12f), new Rgba(70, 70, 72));
        }
    }

    /// <summary>A small car, 4.2 m long along +Z, white where the paint goes so a tint colours it.</summary>
    public static Mesh Car()
    {
        var paint = Rgba.White;
        var tyre = new Rgba(28, 28, 30);
        var glass = new Rgba(60, 72, 88);
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.62f, 4.2f), paint)
            .Box(new Vector3(0, 1.18f, -0.25f), new Vector3(1.62f, 0.52f, 2.1f), glass)
            .Box(new Vector3(0, 1.47f, -0.25f), new Vector3(1.56f, 0.07f, 1.95f), paint)
            .Wedge(new Vector3(0, 1.18f, 1.15f), new Vector3(1.6f, 0.52f, 0.7f), glass, MathUtil.Euler(0, 180, 0))
            .Box(new Vector3(0, 0.42f, 2.12f), new Vector3(1.7f, 0.22f, 0.1f), new Rgba(60, 60, 64))
            .Box(new Vector3(0, 0.42f, -2.12f), new Vector3(1.7f, 0.22f, 0.1f), new Rgba(60, 60, 64));
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            // Pale lights at +Z and red ones at -Z mark the front and back. They reach 4 cm beyond
            // the body's ends at 2.1 m, or they would be hidden inside it.
            b.Box(new Vector3(x, 0.78f, 2.11f), new Vector3(0.36f, 0.16f, 0.06f), new Rgba(255, 244, 200));
            b.Box(new Vector3(x, 0.78f, -2.11f), new Vector3(0.36f, 0.14f, 0.06f), new Rgba(200, 30, 30));
        }
        foreach (float x in new[] { -0.84f, 0.84f })
            foreach (float z in new[] { -1.35f, 1.35f })
                b.Cylinder(new Vector3(x, 0.34f, z), 0.34f, 0.26f, tyre, 10, MathUtil.Euler(0, 0, 90));
        return b.Build("car");
    }

    /// <summary>A street lamp's post and arm (the glowing head is a separate, unlit mesh: <see cref="LampHead"/>).</summary>
    public static Mesh LampPost()
    {
        var metal = new Rgba(52, 62, 64);
        return new ModelBuilder()
            .Cylinder(new Vector3(0, 0.3f, 0), 0.18f, 0.6f, metal, 8)
            .Cylinder(new Vector3(0, 2.8f, 0), 0.08f, 5.2f, metal, 6)
            .Box(new Vector3(0, 5.35f, 0.55f), new Vector3(0.1f, 0.1f, 1.2f), metal)
            .Box(new Vector3(0, 5.3f, 1.15f), new Vector3(0.5f, 0.18f, 0.5f), metal)
            .Build("lamp post");
    }

    /// <summary>
    /// Uses the same origin as LampPost, so both need the same placement: this slab's top, at 5.22
    /// m, reaches 1 cm into the housing at the end of the arm.
    /// </summary>
    public static Mesh LampHead() =>
        new ModelBuilder().Box(new Vector3(0, 5.18f, 1.15f), new Vector3(0.4f, 0.08f, 0.4f), new Rgba(255, 236, 180)).Build("lamp head");

    /// <summary>A round tree: trunk and two lumps of leaves.</summary>
    public static Mesh Tree()
    {
        var leaves = new Rgba(86, 140, 72);
        return new ModelBuilder()
            .Cylinder(new Vector3(0, 1.3f, 0), 0.2f, 2.6f, new Rgba(104, 78, 54), 6, topRadius: 0.14f)
            .Sphere(new Vector3(0, 3.6f, 0), 1.7f, leaves, 9, 6)
            .Sphere(new Vector3(0.6f, 4.4f, 0.3f), 1.1f, leaves.Scaled(1.12f), 8, 5)
            .Build("tree");
    }
}
