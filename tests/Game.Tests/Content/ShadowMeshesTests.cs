/*
 * Checks the blob shadow meshes by sampling how dark they would look, as well as by their
 * geometry. Darkness does the work: it projects the triangles onto the ground plane, finds those
 * that cover a point and blends their interpolated vertex alpha, so the tests can speak of rims,
 * corners and feet without knowing how the layers are built. The last test covers the sharing of
 * meshes between nearly equal aspects.
 */
using System.Numerics;
using RoboShift.Game.Content;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

public class ShadowMeshesTests
{
    public static TheoryData<ShadowShape, float> Shapes()
    {
        var d = new TheoryData<ShadowShape, float>();
        foreach (var shape in Enum.GetValues<ShadowShape>())
            foreach (float aspect in new[] { 1f, 2.1f })
                d.Add(shape, aspect);
        return d;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_a_cheap_flat_outline_facing_up_within_its_size_and_fading_at_the_rim(ShadowShape shape, float aspect)
    {
        var mesh = ShadowMeshes.For(shape, aspect);
        Assert.InRange(mesh.TriangleCount, 12, 100);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            // With this winding the normal's Y is positive when the triangle faces up. A zero-area
            // triangle gives 0 and fails too.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {i / 3} faces down and would be culled");
        }
        Assert.All(mesh.Vertices, v => Assert.True(v.Y == 0f && MathF.Abs(v.X) <= 1.0001f && MathF.Abs(v.Z) <= 1.0001f, $"{v} is off the unit outline"));
        Assert.Equal(0f, Darkness(mesh, new Vector2(0.999f, 0f)), 2);
        Assert.Equal(0f, Darkness(mesh, new Vector2(0f, 0.999f)), 2);
        if (shape == ShadowShape.Feet)
        {
            Assert.True(Darkness(mesh, new Vector2(0.3f, 0.04f)) > ShadowMeshes.Solid / 255f, "darkest under a foot");
            return;
        }
        // Solid up to the same distance from the edge across and along: stretched by the aspect, the rim stays as soft at the ends as at the sides.
        float solid = ShadowMeshes.Solid / 255f;
        Assert.True(Darkness(mesh, new Vector2(0.65f, 0f)) > solid * 0.95f);
        // The soft rim is a fixed width across, so along the stretched axis it takes up less of
        // the unit outline. At aspect 2.1 the sample sits at 1 - 0.35 / 2.1 = 0.83, at aspect 1 at
        // 0.65, like the sample across.
        Assert.True(Darkness(mesh, new Vector2(0f, 1f - 0.35f / aspect)) > solid * 0.95f);
        Assert.InRange(Darkness(mesh, new Vector2(0f, 1f - 0.15f / aspect)), solid * 0.3f, solid * 0.7f);
    }

    [Fact]
    public void A_footprint_fills_the_corners_a_disc_leaves_open_and_feet_are_darkest_under_each_foot()
    {
        // Inside the unit square but outside the unit circle: 0.7² + 0.78² is about 1.10, so a
        // disc leaves it clear.
        var corner = new Vector2(0.7f, 0.78f);
        Assert.True(Darkness(ShadowMeshes.For(ShadowShape.Footprint, 2f), corner) > 0.2f);
        Assert.Equal(0f, Darkness(ShadowMeshes.For(ShadowShape.Disc, 2f), corner), 2);

        var feet = ShadowMeshes.For(ShadowShape.Feet, 1f);
        float left = Darkness(feet, new Vector2(-0.3f, 0.04f)), right = Darkness(feet, new Vector2(0.3f, 0.04f)), between = Darkness(feet, new Vector2(0f, 0.04f));
        Assert.Equal(left, right, 3);
        Assert.True(left > between + 0.1f, $"under a foot {left:0.00}, between the feet {between:0.00}");
        Assert.True(between > 0f, "the body's faint shadow joins the feet");
    }

    [Fact]
    public void Each_shape_and_aspect_is_made_once()
    {
        // Aspects 1.9 and 1.91 must share one mesh, so callers with slightly different sizes don't
        // each get their own; 1.5 is far enough away to need another.
        Assert.Same(ShadowMeshes.For(ShadowShape.Footprint, 1.9f), ShadowMeshes.For(ShadowShape.Footprint, 1.91f));
        Assert.NotSame(ShadowMeshes.For(ShadowShape.Footprint, 1.9f), ShadowMeshes.For(ShadowShape.Footprint, 1.5f));
        Assert.NotSame(ShadowMeshes.For(ShadowShape.Footprint, 1f), ShadowMeshes.For(ShadowShape.Disc, 1f));
    }

    // How dark the shadow is near a point of its unit outline (nudged off the fans' shared edges): the layers drawn there blended over each other, 0..1.
    static float Darkness(Mesh mesh, Vector2 p)
    {
        p += new Vector2(0.0031f, 0.0011f);
        float light = 1f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int ia = mesh.Indices[i], ib = mesh.Indices[i + 1], ic = mesh.Indices[i + 2];
            var (a, b, c) = (Flat(mesh.Vertices[ia]), Flat(mesh.Vertices[ib]), Flat(mesh.Vertices[ic]));
            float area = Cross(b - a, c - a);
            // Barycentric weights as ratios of signed areas. Dropping Y turns the upward
            // triangles' area negative here, but the sign cancels in the division, so either
            // winding works. A negative weight means the point is outside.
            float u = Cross(b - p, c - p) / area, v = Cross(c - p, a - p) / area, w = 1f - u - v;
            if (u < 0f || v < 0f || w < 0f) continue;
            // Each layer lets through 1 - alpha of the light left by those before it: two layers
            // of alpha 0.5 leave 0.25, a darkness of 0.75. A point on a shared edge would count
            // twice, hence the nudge above.
            light *= 1f - (u * mesh.Colors[ia].A + v * mesh.Colors[ib].A + w * mesh.Colors[ic].A) / 255f;
        }
        return 1f - light;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
