/*
 * Checks the light baked into vertex colours, first on a small scene worked out by hand and then
 * on the real district. Light.Factor gives the share of light left at a point with a given facing,
 * where 1 means nothing is taken away, and Light.Bake applies such shading to the colours of a
 * mesh in place. The hand-made tests share one sun and one set of solid boxes, so moving either
 * shifts the expected ranges.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Lighting;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content.Lighting;

public class CityLightTests
{
    // The sun comes from +X, high up; a 20 m tower stands at the origin and a bridge deck spans z = 30.
    static readonly CityLight Light = new(new Vector3(-1, -1.6f, 0), 0.9f, new Rgba(255, 238, 212), new Rgba(150, 166, 196), new Rgba(104, 96, 88));
    static readonly BoxOccluders Solids = new(new[]
    {
        new ColliderBox(new Vector3(0, 10, 0), new Vector3(8, 20, 8)),
        new ColliderBox(new Vector3(0, 5, 30), new Vector3(30, 1, 8)),
    });

    /// <summary>
    /// The light falls 1.6 m for each metre towards -X, so the 20 m tower throws its shadow 12.5 m,
    /// from its face at x = -4 to x = -16.5. The point at -9 lies inside it, and 4.3 is 0.3 m from
    /// the sunny face.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Points => new()
    {
        // where, x, z, least and most factor
        { "open ground", 0f, -40f, 0.999f, 1f },
        { "at the tower's foot on the sunny side", 4.3f, 0f, 0.6f, 0.97f },
        { "in the tower's shadow", -9f, 0f, 0.3f, 0.7f },
        { "under the bridge", 0f, 30f, 0.2f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Ground_darkens_at_the_foot_of_walls_in_shadow_and_under_bridges_and_not_in_the_open(string where, float x, float z, float least, float most)
    {
        float f = Light.Factor(new Vector3(x, 0, z), Vector3.UnitY, Solids);
        Assert.True(f >= least && f <= most, $"{where}: {f}");
    }

    [Fact]
    public void Shade_is_darker_than_a_sunny_corner_and_the_wall_facing_away_from_the_sun_keeps_only_its_sky()
    {
        float sunnyFoot = Light.Factor(new Vector3(4.3f, 0, 0), Vector3.UnitY, Solids);
        float shade = Light.Factor(new Vector3(-9f, 0, 0), Vector3.UnitY, Solids);
        Assert.True(shade < sunnyFoot);
        // This point is 0.1 m off the face turned from the sun, near the top. Its factor is still
        // 1: the factor counts what solids take away, not which way the face looks.
        float awayHigh = Light.Factor(new Vector3(-4.1f, 18, 0), -Vector3.UnitX, Solids);
        Assert.Equal(1f, awayHigh, 0.01f);
    }

    [Fact]
    public void Baking_twice_gives_the_same_colours_and_leaves_see_through_vertices_alone()
    {
        // Each call builds new meshes, since baking changes colours in place. The see-through
        // plane lies under the bridge deck, where it would darken if the bake did not pass it
        // over.
        Mesh Ground() => new ModelBuilder()
            .Plane(new Vector3(0, 0, 0), 60, 60, new Rgba(62, 64, 70))
            .Plane(new Vector3(0, 0.01f, 30), 20, 6, new Rgba(40, 104, 138, 210))
            .Build("ground");
        var grid = new GridSubdivision();
        var first = grid.Split(Ground());
        var second = grid.Split(Ground());
        foreach (var m in first.Concat(second)) Light.Bake(m, Solids);

        Assert.Equal(first.SelectMany(m => m.Colors), second.SelectMany(m => m.Colors));
        // Without a darkened vertex the comparison above would also hold for a bake that did
        // nothing.
        Assert.Contains(first.SelectMany(m => m.Colors), c => c.R < 62);
        Assert.All(first.SelectMany(m => m.Colors).Where(c => c.A < 255), c => Assert.Equal(new Rgba(40, 104, 138, 210), c));
    }

    [Fact]
    public void The_district_is_baked_with_shade_on_its_streets_while_open_asphalt_keeps_its_colour()
    {
        // Picks opaque, upward-facing vertices at street height that are no redder or bluer than
        // plain asphalt, which lets through both untouched and darkened street.
        var asphalt = DistrictGeometry.Shared.Chunks.SelectMany(c => c.Meshes)
            .SelectMany(m => m.Vertices.Select((v, i) => (v, n: m.Normals[i], c: m.Colors[i])))
            .Where(p => p.n.Y > 0.9f && MathF.Abs(p.v.Y) < 0.01f && p.c.A == 255 && p.c.B <= District.Asphalt.B && p.c.R <= District.Asphalt.R)
            .Select(p => p.c).ToList();
        Assert.Contains(District.Asphalt, asphalt);
        Assert.True(asphalt.Count(c => c.R < District.Asphalt.R * 0.75f) > 200, "many street vertices lie in shade");
    }
}
