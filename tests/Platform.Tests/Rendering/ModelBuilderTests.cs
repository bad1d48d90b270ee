/*
 * Checks the geometry that ModelBuilder and Mesh produce, using arrays alone, with no host or
 * window. Shapes feeds builder steps and expected triangle counts to a test of winding and
 * normals, and BadMeshes feeds constructors that must throw. The remaining tests build one model
 * each and compare its counts, bounds, colours or error with values worked out by hand.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class ModelBuilderTests
{
    static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>
    /// The counts follow from the shapes. A wedge has two triangular ends and three quads, 2 + 6 =
    /// 8. A cylinder of 10 segments has 20 side triangles and 10 in each cap, 40 in all; a cone
    /// loses the top cap and half the side, leaving 20. A sphere of 12 segments and 8 rings has 24
    /// triangles in each of the six middle rings and 12 at each pole, 144 + 24 = 168.
    /// </summary>
    public static TheoryData<string, Func<ModelBuilder, ModelBuilder>, int> Shapes => new()
    {
        { "box", b => b.Box(Vector3.Zero, new Vector3(2, 1, 3), Grey), 12 },
        { "turned box", b => b.Box(Vector3.Zero, new Vector3(2, 1, 3), Grey, MathUtil.Euler(30, 45, 10)), 12 },
        { "wedge", b => b.Wedge(Vector3.Zero, new Vector3(2, 1, 4), Grey), 8 },
        { "cylinder", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, segments: 10), 40 },
        { "cone", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, segments: 10, topRadius: 0f), 20 },
        { "lying cylinder", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, 8, MathUtil.Euler(0, 0, 90)), 32 },
        { "sphere", b => b.Sphere(Vector3.Zero, 1f, Grey, segments: 12, rings: 8), 168 },
        { "mirrored copy", b => b.Mesh(Primitives.Wedge, Matrix4x4.CreateScale(-1, 1, 1)), 8 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_faces_outwards(string _, Func<ModelBuilder, ModelBuilder> add, int triangles)
    {
        var mesh = add(new ModelBuilder()).Build();
        Assert.Equal(triangles, mesh.TriangleCount);
        var inside = mesh.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.VertexCount;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            // Points to the side given by the index order, so a flipped winding, such as an
            // uncorrected mirrored copy, turns it inwards.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // All shapes are convex, so the mean of their vertices lies inside.
            Assert.True(Vector3.Dot(face, centroid - inside) > 0, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0, $"triangle {i / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void Merged_parts_keep_their_colours_and_the_bounds_hold_them_all()
    {
        var red = new Rgba(255, 0, 0);
        var mesh = new ModelBuilder()
            .Box(new Vector3(-2, 0.5f, 0), Vector3.One, red)
            .Sphere(new Vector3(3, 1, 0), 1f, Grey)
            .Build("pair");

        // The box has four vertices for each of its six faces, 24, so that faces do not share
        // normals. The sphere has 12 + 1 columns, the extra one closing the seam, by 8 + 1 rows,
        // 117.
        Assert.Equal(24 + 13 * 9, mesh.VertexCount);
        Assert.Equal(12 + 168, mesh.TriangleCount);
        Assert.Equal(24, mesh.Colors.Count(c => c == red));
        // The box sets the lowest x, -2 - 0.5, and the sphere the lowest z, 0 - 1; both touch y =
        // 0.
        AssertNear(new Vector3(-2.5f, 0f, -1f), mesh.Bounds.Min);
        AssertNear(new Vector3(4f, 2f, 1f), mesh.Bounds.Max);
    }

    [Fact]
    public void A_copied_mesh_is_placed_and_tinted()
    {
        // The left matrix applies first, so the cube grows about its own centre and then moves.
        // The other order would double the shift and put the centre at x = 20.
        var mesh = new ModelBuilder()
            .Mesh(Primitives.Cube, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(10, 0, 0), new Rgba(255, 128, 0))
            .Build();

        AssertNear(new Vector3(10, 0, 0), mesh.Bounds.Center);
        AssertNear(new Vector3(1, 1, 1), mesh.Bounds.Extents);
        Assert.All(mesh.Colors, c => Assert.Equal(new Rgba(255, 128, 0), c));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
    }

    [Fact]
    public void A_model_too_big_for_16_bit_indices_is_refused_with_a_clear_message()
    {
        var b = new ModelBuilder();
        // Each box adds 24 vertices, so 2730 boxes make 65 520 and still fit 16 bits; this is the
        // first count that does not. The boxes are added outside the Throws check, so the refusal
        // must come from Build.
        for (int i = 0; i < 2731; i++) b.Box(new Vector3(i, 0, 0), Vector3.One, Grey); // 65 544 vertices
        var e = Assert.Throws<InvalidOperationException>(() => b.Build("city"));
        Assert.Contains("city", e.Message);
    }

    /// <summary>
    /// The meshes are wrapped in functions so that the constructor throws inside the assert and not
    /// while the test data is being read.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadMeshes => new()
    {
        { "fewer normals", () => new Mesh(new Vector3[3], new Vector3[2], new Rgba[3], new ushort[] { 0, 1, 2 }) },
        { "index past the end", () => new Mesh(new Vector3[3], new Vector3[3], new Rgba[3], new ushort[] { 0, 1, 3 }) },
        { "half a triangle", () => new Mesh(new Vector3[3], new Vector3[3], new Rgba[3], new ushort[] { 0, 1 }) },
    };

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException; a derived type such as
    /// ArgumentOutOfRangeException would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void Inconsistent_mesh_arrays_are_rejected(string _, Func<Mesh> make) =>
        Assert.Throws<ArgumentException>(make);

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
