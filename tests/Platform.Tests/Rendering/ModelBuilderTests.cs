/*
 * Checks the geometry ModelBuilder makes and the arrays Mesh accepts. Most tests chain shape calls
 * on a builder, turn them into one mesh with Build, and work from its vertices, indices, normals,
 * colours and bounds. Three indices in a row make a triangle, wound so that the cross product of
 * its edges points out of the shape. The expected counts follow from how each shape is split, so a
 * change to the tessellation changes them too.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class ModelBuilderTests
{
    static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>
    /// The last value is the triangle count. A 10-sided cylinder has 20 on its side and 10 - 2 = 8
    /// in each cap, so 36; a pointed top leaves 10 + 8 = 18. The sphere has 12 · 2 · (8 - 1) = 168,
    /// with single triangles at the poles. A bevelled box has 12 on its faces, 24 along its edges
    /// and 8 at its corners.
    /// </summary>
    public static TheoryData<string, Func<ModelBuilder, ModelBuilder>, int> Shapes => new()
    {
        { "box", b => b.Box(Vector3.Zero, new Vector3(2, 1, 3), Grey), 12 },
        { "turned box", b => b.Box(Vector3.Zero, new Vector3(2, 1, 3), Grey, MathUtil.Euler(30, 45, 10)), 12 },
        { "wedge", b => b.Wedge(Vector3.Zero, new Vector3(2, 1, 4), Grey), 8 },
        { "cylinder", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, segments: 10), 36 },
        { "cone", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, segments: 10, topRadius: 0f), 18 },
        { "lying cylinder", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, 8, MathUtil.Euler(0, 0, 90)), 28 },
        { "cylinder open below", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, segments: 10, bottomCap: false), 28 },
        { "truncated cone open at both ends", b => b.Cylinder(Vector3.Zero, 0.5f, 2f, Grey, segments: 10, topRadius: 0.2f, bottomCap: false, topCap: false), 20 },
        { "sphere", b => b.Sphere(Vector3.Zero, 1f, Grey, segments: 12, rings: 8), 168 },
        { "bevelled box", b => b.BevelBox(Vector3.Zero, new Vector3(2, 1, 3), 0.15f, Grey), 44 },
        { "turned bevelled box", b => b.BevelBox(Vector3.Zero, new Vector3(2, 1, 3), 0.15f, Grey, MathUtil.Euler(30, 45, 10)), 44 },
        { "bevel too big for the box", b => b.BevelBox(Vector3.Zero, new Vector3(0.2f, 1, 1), 5f, Grey), 44 },
        { "no bevel", b => b.BevelBox(Vector3.Zero, new Vector3(2, 1, 3), 0f, Grey), 12 },
        { "mirrored copy", b => b.Mesh(Primitives.Wedge, Matrix4x4.CreateScale(-1, 1, 1)), 8 },
    };

    /// <summary>
    /// Triangles without area fail too, since both dot products must be above zero; so the
    /// oversized bevel has to be held back until all 44 triangles keep some area. The mirrored copy
    /// needs its winding reversed, because a negative scale flips it.
    /// </summary>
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
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // All shapes are convex, so the mean of their vertices lies inside.
            Assert.True(Vector3.Dot(face, centroid - inside) > 0, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0, $"triangle {i / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void A_bevelled_box_fills_its_size_and_its_cuts_cover_the_area_the_corners_lose()
    {
        var mesh = new ModelBuilder().BevelBox(new Vector3(1, 2, 3), new Vector3(2, 1, 3), 0.2f, Grey).Build();
        Assert.Equal(new Vector3(0, 1.5f, 1.5f), mesh.Bounds.Min, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(2, 2.5f, 4.5f), mesh.Bounds.Max, new Vector3Comparer(1e-5f));
        // A closed surface: the faces' area-weighted normals cancel out.
        var sum = Vector3.Zero;
        // Each cross product is twice a triangle's area along its normal. One missing corner, cut
        // 0.2 along each axis, would leave a sum of about 0.07, far over the limit.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            sum += Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 2]] - mesh.Vertices[mesh.Indices[i]]);
        Assert.True(sum.Length() < 1e-3f, $"the surface is open: {sum}");
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must hash alike, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Merged_parts_keep_their_colours_and_the_bounds_hold_them_all()
    {
        var red = new Rgba(255, 0, 0);
        var mesh = new ModelBuilder()
            .Box(new Vector3(-2, 0.5f, 0), Vector3.One, red)
            .Sphere(new Vector3(3, 1, 0), 1f, Grey)
            .Build("pair");

        // The box has 4 vertices on each of 6 faces; the sphere has 9 rows of 13, one more than
        // its 12 segments to close the seam.
        Assert.Equal(24 + 13 * 9, mesh.VertexCount);
        Assert.Equal(12 + 168, mesh.TriangleCount);
        Assert.Equal(24, mesh.Colors.Count(c => c == red));
        AssertNear(new Vector3(-2.5f, 0f, -1f), mesh.Bounds.Min);
        AssertNear(new Vector3(4f, 2f, 1f), mesh.Bounds.Max);
    }

    [Fact]
    public void A_copied_mesh_is_placed_and_tinted()
    {
        // The scale comes first in the product, so the shift stays 10; the other way round it
        // would be doubled to 20.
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
        // Each box adds 24 vertices and 16-bit indices reach 65 536: 2730 boxes need 65 520, one
        // more is too many. Adding them must not throw; only Build refuses.
        for (int i = 0; i < 2731; i++) b.Box(new Vector3(i, 0, 0), Vector3.One, Grey); // 65 544 vertices
        var e = Assert.Throws<InvalidOperationException>(() => b.Build("city"));
        Assert.Contains("city", e.Message);
    }

    /// <summary>
    /// Each case breaks one rule: a normal per vertex, indices below the vertex count, indices in
    /// threes. The functions delay construction, so the exception is raised inside the assertion.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadMeshes => new()
    {
        { "fewer normals", () => new Mesh(new Vector3[3], new Vector3[2], new Rgba[3], new ushort[] { 0, 1, 2 }) },
        { "index past the end", () => new Mesh(new Vector3[3], new Vector3[3], new Rgba[3], new ushort[] { 0, 1, 3 }) },
        { "half a triangle", () => new Mesh(new Vector3[3], new Vector3[3], new Rgba[3], new ushort[] { 0, 1 }) },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void Inconsistent_mesh_arrays_are_rejected(string _, Func<Mesh> make) =>
        Assert.Throws<ArgumentException>(make);

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
