/*
 * Checks how GridSubdivision cuts meshes into pieces small enough to carry baked light per vertex,
 * drops pieces nobody can see and merges cells whose light is even. The tests set its options one
 * or a few at a time, split simple planes and boxes, and measure the result. Area shows lost or
 * doubled surface, Normals shows flipped triangles, and Shown compares the light seen at a point
 * before and after merging.
 */
using System.Numerics;
using RoboShift.Game.Content.Lighting;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content.Lighting;

public class GridSubdivisionTests
{
    /// <summary>
    /// Half the length of the cross product of two edges is a triangle's area, whichever way it
    /// faces, so a flipped piece still counts in full and Normals has to catch it.
    /// </summary>
    static float Area(IEnumerable<Mesh> meshes) => meshes.Sum(m =>
    {
        float a = 0;
        for (int i = 0; i < m.Indices.Length; i += 3)
            a += Vector3.Cross(m.Vertices[m.Indices[i + 1]] - m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 2]] - m.Vertices[m.Indices[i]]).Length() / 2;
        return a;
    });

    /// <summary>
    /// Facings are worked out from the order of the corners, not from the mesh's stored normals. A
    /// triangle without area would give NaN, which fails comparisons such as n.Y &gt; 0.999.
    /// </summary>
    static IEnumerable<Vector3> Normals(IEnumerable<Mesh> meshes) => meshes.SelectMany(m =>
        Enumerable.Range(0, m.TriangleCount).Select(t => Vector3.Normalize(Vector3.Cross(
            m.Vertices[m.Indices[t * 3 + 1]] - m.Vertices[m.Indices[t * 3]], m.Vertices[m.Indices[t * 3 + 2]] - m.Vertices[m.Indices[t * 3]]))));

    [Fact]
    public void A_street_tile_is_cut_into_grid_cells_keeping_its_area_its_facing_and_its_colour()
    {
        var tile = new ModelBuilder().Plane(new Vector3(10, 0, 10), 20, 20, new Rgba(62, 64, 70)).Build("tile");
        var parts = new GridSubdivision { Cell = 5f }.Split(tile);

        Assert.Equal(400f, Area(parts), 0.01f);
        Assert.All(Normals(parts), n => Assert.True(n.Y > 0.999f, $"a piece faces {n}"));
        Assert.True(parts.Sum(p => p.TriangleCount) >= 32, "16 cells of two triangles at least");
        var xs = parts.SelectMany(p => p.Vertices).Select(v => v.X).Distinct().OrderBy(x => x);
        // The tile spans 0 to 20, so cells of 5 make 4 × 4 = 16 cells. The values are compared
        // without tolerance, so cuts that should meet must land on exactly the same number.
        Assert.Equal(new[] { 0f, 5f, 10f, 15f, 20f }, xs);
        Assert.All(parts.SelectMany(p => p.Colors), c => Assert.Equal(new Rgba(62, 64, 70), c));
    }

    public static TheoryData<string, Mesh> Whole => new()
    {
        { "a small box", new ModelBuilder().Box(new Vector3(0, 0.5f, 0), Vector3.One, Rgba.White).Build() },
        { "water", new ModelBuilder().Plane(Vector3.Zero, 40, 40, new Rgba(40, 104, 138, 210)).Build() },
        { "a roof", new ModelBuilder().Plane(new Vector3(0, 12, 0), 30, 30, Rgba.White).Build() },
        { "a road marking", new ModelBuilder().Plane(new Vector3(0, 0.02f, 0), 0.3f, 40, Rgba.White).Build() },
        { "a shop window", new ModelBuilder().Box(new Vector3(0, 2.2f, 0), new Vector3(8, 2, 0.1f), Rgba.White).Build() },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void Parts_where_baked_light_would_not_show_stay_whole(string what, Mesh mesh)
    {
        var parts = new GridSubdivision().Split(mesh);
        // An uncut mesh comes back as the same instance, not a copy, so baking such a part in
        // place also changes the mesh that was passed in.
        Assert.True(ReferenceEquals(mesh, Assert.Single(parts)), what);
    }

    [Fact]
    public void A_wall_on_the_street_gets_rows_near_its_foot_and_none_above_the_last_height()
    {
        var wall = new ModelBuilder().Box(new Vector3(0, 15, 0), new Vector3(6, 30, 6), Rgba.White).Build("tower");
        var grid = new GridSubdivision();
        var parts = grid.Split(wall);
        var heights = parts.SelectMany(p => p.Vertices).Select(v => v.Y).Distinct().OrderBy(y => y).ToArray();
        // Expects the foot at 0, each of the grid's heights and the top at 30, with nothing
        // between the last height and the top. The list is compared in order, so Heights must be
        // ascending and lie between 0 and 30.
        Assert.Equal(new[] { 0f }.Concat(grid.Heights).Append(30f), heights);
        Assert.Equal(Area(new[] { wall }), Area(parts), 0.05f);
    }

    [Fact]
    public void Pieces_under_something_solid_are_left_out_and_faces_side_by_side_share_their_cut_points()
    {
        var builder = new ModelBuilder()
            .Plane(new Vector3(10, 0, 10), 20, 20, Rgba.White)
            .Plane(new Vector3(30, 0, 10), 20, 20, Rgba.White);
        // Covered takes away x from 0 to 10, which is 200 of the 800 m². The cells from 10 to 15
        // touch that limit with one edge only and stay.
        var grid = new GridSubdivision { Cell = 5f, Covered = p => p.X <= 10f };
        var parts = grid.Split(builder.Build());

        Assert.Equal(600f, Area(parts), 0.01f);
        // Collects the cut points of both tiles along their shared edge at x = 20; a cut made
        // elsewhere by either tile would add a value to the list.
        var onSeam = parts.SelectMany(p => p.Vertices).Where(v => v.X == 20f).Select(v => v.Z).Distinct().OrderBy(z => z);
        Assert.Equal(new[] { 0f, 5f, 10f, 15f, 20f }, onSeam);
    }

    // A slab of ground is solid from y = -1 to 0.15 (a pavement's kerb stone on the street).
    public static TheoryData<string, Mesh, int> Bottoms => new()
    {
        { "a box standing on the pavement", new ModelBuilder().Box(new Vector3(0, 1.15f, 0), new Vector3(2, 2, 2), Rgba.White).Build(), 10 },
        { "a box standing on the street", new ModelBuilder().Box(new Vector3(0, 1f, 0), new Vector3(2, 2, 2), Rgba.White).Build(), 10 },
        { "a ledge in the air", new ModelBuilder().Box(new Vector3(0, 4f, 0), new Vector3(2, 0.2f, 2), Rgba.White).Build(), 12 },
        { "a canopy reaching past the slab", new ModelBuilder().Box(new Vector3(4.5f, 0.5f, 0), new Vector3(2, 0.6f, 2), Rgba.White).Build(), 12 },
    };

    [Theory]
    [MemberData(nameof(Bottoms))]
    public void Bottoms_resting_on_something_solid_are_left_out_and_nothing_else(string what, Mesh mesh, int triangles)
    {
        // A whole box has 12 triangles, and 10 are left without its bottom. The first two boxes
        // have their bottoms at 0.15 and 0, level with the slab's top or inside it. The ledge
        // hangs clear at 3.9, and the canopy reaches x = 5.5, past the slab's edge at 5, so both
        // keep everything.
        var grid = new GridSubdivision { SolidUnder = p => p.Y > -1f && p.Y < 0.15f && MathF.Abs(p.X) < 5f && MathF.Abs(p.Z) < 5f };
        var parts = grid.Split(mesh);
        Assert.True(triangles == parts.Sum(p => p.TriangleCount), $"{what}: {parts.Sum(p => p.TriangleCount)} triangles");
        // Where 10 triangles are expected, the two missing ones must be those facing down; the
        // count alone would not show which face was dropped.
        Assert.DoesNotContain(Normals(parts), n => n.Y < -0.9f && triangles < 12);
    }

    // The light a split tile shows at a point: its triangles' corner factors interpolated, as the
    // bake's vertex colours are.
    static float Shown(IEnumerable<Mesh> parts, Func<Vector3, float> light, Vector3 p)
    {
        foreach (var m in parts)
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                // Finds the weights of the corners seen from above, ignoring height. For a (0, 0),
                // b (4, 0), c (0, 4) in x and z and p (1, 1), d is 16, u is 0.5 and v is 0.25,
                // which leaves 0.25 for c.
                Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
                float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
                float u = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Z - c.Z)) / d;
                float v = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Z - c.Z)) / d;
                // The small margin accepts points on an edge or corner despite rounding; the first
                // triangle that holds the point gives the answer.
                if (u >= -1e-4f && v >= -1e-4f && u + v <= 1 + 1e-4f) return u * light(a) + v * light(b) + (1 - u - v) * light(c);
            }
        // Reaching this means that the pieces leave a hole at the point, which fails the test.
        throw new InvalidOperationException($"no triangle over {p}");
    }

    /// <summary>
    /// The number is the most triangles allowed after merging, two for each rectangle: 2 means the
    /// whole tile became one piece again, and 4 leaves room for a strip along the wall and the
    /// rest.
    /// </summary>
    public static TheoryData<string, Func<Vector3, float>, int> Lights => new()
    {
        { "open ground", _ => 1f, 2 },
        { "a shade deepening evenly westwards", p => 0.5f + p.X / 120f, 8 },
        { "a tower's shadow on one side", p => p.X < 20f ? 0.4f : 1f, 12 },
        { "a wall's foot along one edge", p => p.Z < 3f ? 0.6f : 1f, 4 },
    };

    [Theory]
    [MemberData(nameof(Lights))]
    public void Evenly_lit_cells_are_merged_back_and_every_change_of_the_light_keeps_its_cut_points(string what, Func<Vector3, float> light, int atMost)
    {
        var tile = new ModelBuilder().Plane(new Vector3(30, 0, 30), 60, 60, new Rgba(62, 64, 70)).Build("tile");
        // A negative tolerance keeps the cells unmerged, as no difference in light is that small,
        // and gives the fully cut tile to compare with.
        var cut = new GridSubdivision { LightOnGround = light, MergeTolerance = -1f }.Split(tile);
        var merged = new GridSubdivision { LightOnGround = light }.Split(tile);

        int before = cut.Sum(m => m.TriangleCount), after = merged.Sum(m => m.TriangleCount);
        // Merging must also save something against the cut tile, so a tile that was never cut
        // would not pass.
        Assert.True(after <= atMost && after < before, $"{what}: {after} triangles merged, {before} cut");
        Assert.Equal(3600f, Area(merged), 0.05f);
        Assert.All(Normals(merged), n => Assert.True(n.Y > 0.999f, $"{what}: a piece faces {n}"));
        // Wherever the cut tile had a vertex, the merged one shows the same light there.
        foreach (var p in cut.SelectMany(m => m.Vertices).Distinct())
            Assert.True(MathF.Abs(Shown(merged, light, p) - Shown(cut, light, p)) < 0.04f, $"{what}: the light at {p} changed");
    }

    /// <summary>
    /// The shade ends just short of x = 0. Column -18 is the last dark one and 0 the first bright
    /// one, so both stay to hold the change between them, while evenly lit stretches keep only
    /// their ends.
    /// </summary>
    [Theory]
    [InlineData("in the open", false, new[] { -30f, 30f })]
    [InlineData("half in a tower's shadow", true, new[] { -30f, -18f, 0f, 30f })]
    public void A_wall_keeps_its_rows_and_only_the_columns_where_the_light_changes_along_it(string what, bool shadowed, float[] columns)
    {
        var block = new ModelBuilder().Box(new Vector3(0, 10, 0), new Vector3(60, 20, 6), Rgba.White).Build("block");
        var grid = new GridSubdivision { LightOnWall = (p, _) => shadowed && p.X < 0f ? 0.5f : 1f };
        var parts = grid.Split(block);

        // The block's long faces lie at z = 3 and z = -3.
        var longWalls = parts.SelectMany(p => p.Vertices).Where(v => MathF.Abs(v.Z) == 3f).ToList();
        var xs = longWalls.Select(v => v.X).Distinct().OrderBy(x => x).ToArray();
        Assert.True(columns.SequenceEqual(xs), $"{what}: columns at {string.Join(", ", xs)}");
        // The light here does not depend on height, yet all the rows are still there: merging
        // along a wall removes columns only.
        Assert.Equal(new[] { 0f }.Concat(grid.Heights).Append(20f), longWalls.Select(v => v.Y).Distinct().OrderBy(y => y));
        Assert.Equal(Area(new[] { block }), Area(parts), 0.05f);
    }

    [Fact]
    public void Pieces_hidden_under_a_face_laid_over_them_are_left_out_and_those_reaching_past_its_edge_kept()
    {
        // A kerb stone's top, 0.15 m up, under a pavement that leaves its rim showing (x beyond 39.75).
        var top = new ModelBuilder().Plane(new Vector3(20, 0.15f, 10), 40, 20, Rgba.White).Build("kerb top");
        var grid = new GridSubdivision { Cell = 5f, Underneath = p => p.Y < 0.151f && p.X < 39.75f };
        var parts = grid.Split(top);

        // Only the cells from x = 35 to 40 reach past the cover's edge at 39.75. They are kept
        // whole instead of being trimmed to the visible rim, hence 5 × 20.
        Assert.Equal(5f * 20f, Area(parts), 0.01f);
        Assert.All(parts.SelectMany(p => p.Vertices), v => Assert.True(v.X >= 35f, $"a hidden piece reaches {v}"));
    }

    [Fact]
    public void Cutting_and_merging_the_same_mesh_twice_gives_the_same_mesh()
    {
        var block = new ModelBuilder()
            .Plane(new Vector3(30, 0, 30), 60, 60, new Rgba(62, 64, 70))
            .Box(new Vector3(30, 10, 30), new Vector3(24, 20, 18), Rgba.White)
            .Build("block");
        // Each split gets a new grid, so nothing carried over can make the results agree. The
        // options bring in uneven light on ground and walls, and Covered removes the ground inside
        // the box's footprint.
        GridSubdivision Grid() => new()
        {
            LightOnGround = p => p.X < 20f || MathF.Abs(p.Z - 30f) < 12f ? 0.5f + p.Z / 200f : 1f,
            LightOnWall = (p, n) => n.X > 0.5f ? 0.6f : 0.9f + p.X / 600f,
            Covered = p => MathF.Abs(p.X - 30f) < 12f && MathF.Abs(p.Z - 30f) < 9f && p.Y < 20f,
        };
        var first = Grid().Split(block);
        var second = Grid().Split(block);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // Sequences are compared in order, so the same triangles listed differently would fail
            // too.
            Assert.Equal(first[i].Vertices, second[i].Vertices);
            Assert.Equal(first[i].Indices, second[i].Indices);
            Assert.Equal(first[i].Colors, second[i].Colors);
        }
    }

    [Fact]
    public void A_mesh_that_grows_past_the_vertex_limit_is_split_into_several()
    {
        // Cells of 5 over 1200 × 1200 make 57,600 cells or 115,200 triangles.
        var big = new ModelBuilder().Plane(Vector3.Zero, 1200, 1200, Rgba.White).Build("plain");
        var parts = new GridSubdivision { Cell = 5f }.Split(big);
        Assert.True(parts.Count > 1);
        Assert.All(parts, p => Assert.True(p.VertexCount <= Mesh.MaxVertices));
        // The sum nears 1,440,000, where a float moves in steps of 0.125, so the tolerance is
        // wider than in the other tests.
        Assert.Equal(1200f * 1200f, Area(parts), 10f);
    }
}
