/*
 * Pins down the signs and ranges of the camera maths without a host or window. Most tests send a
 * point through ViewProjection and CameraMath.Project and look at the normalised coordinates or at
 * w. The winding test projects a whole cube the same way, and the last one checks where the sky
 * gradient puts its horizon.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>
/// The world is left-handed (+X right, +Z forward); OpenGL is right-handed. These pin down the
/// mirror in our projection and the winding the raylib backend therefore culls.
/// </summary>
public class ProjectionTests
{
    /// <summary>
    /// Vectors multiply from the left here, so the view comes first and the projection second. The
    /// camera sits at the origin with near plane 0.1 and far plane 100, the distances the depth
    /// test uses.
    /// </summary>
    static Matrix4x4 ViewProjection(Quaternion rotation) =>
        CameraMath.View(Vector3.Zero, rotation) * CameraMath.Perspective(60f, 16f / 9f, 0.1f, 100f);

    [Fact]
    public void A_point_on_the_right_of_the_camera_lands_on_the_right_of_the_picture()
    {
        var vp = ViewProjection(Quaternion.Identity);
        Assert.True(CameraMath.Project(new Vector3(2, 0, 10), vp).ndc.X > 0.1f);
        Assert.True(CameraMath.Project(new Vector3(-2, 0, 10), vp).ndc.X < -0.1f);
        Assert.True(CameraMath.Project(new Vector3(0, 2, 10), vp).ndc.Y > 0.1f);
    }

    [Fact]
    public void Turning_right_brings_a_point_on_the_right_towards_the_centre()
    {
        var point = new Vector3(4, 0, 10);
        float before = CameraMath.Project(point, ViewProjection(Quaternion.Identity)).ndc.X;
        float after = CameraMath.Project(point, ViewProjection(MathUtil.Euler(0, 20, 0))).ndc.X;
        // The point lies atan(4/10) = 21.8° to the right, so a 20° turn leaves it just right of
        // the centre. The lower bound catches a turn that goes too far; a turn the wrong way would
        // make x grow.
        Assert.True(after < before && after > -0.05f, $"x went from {before} to {after}");
    }

    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(100f, 1f)]
    public void Near_and_far_planes_map_to_the_ends_of_the_depth_range(float distance, float depth)
    {
        var (ndc, w) = CameraMath.Project(new Vector3(0, 0, distance), ViewProjection(Quaternion.Identity));
        Assert.Equal(depth, ndc.Z, 0.001f);
        Assert.True(w > 0);
    }

    [Fact]
    public void Behind_the_camera_clip_w_is_negative()
    {
        var (_, w) = CameraMath.Project(new Vector3(0, 0, -5), ViewProjection(Quaternion.Identity));
        // The sign of w is what tells a point behind the camera from one in front, since dividing
        // by a negative w mirrors it into plausible screen coordinates.
        Assert.True(w < 0);
    }

    [Fact]
    public void A_face_turned_to_the_camera_winds_clockwise_on_screen()
    {
        // The backend culls OpenGL front faces (counter-clockwise) because of this.
        var box = Primitives.Cube;
        // Moves the cube 5 units ahead before the view applies, so that the camera is outside it
        // and sees its −Z face.
        var vp = Matrix4x4.CreateTranslation(0, 0, 5) * ViewProjection(Quaternion.Identity);
        int facing = 0;
        for (int i = 0; i < box.Indices.Length; i += 3)
        {
            var n = box.Normals[box.Indices[i]];
            if (n.Z > -0.9f) continue; // the face looking back at the camera has normal −Z
            var a = Screen(box.Vertices[box.Indices[i]], vp);
            var b = Screen(box.Vertices[box.Indices[i + 1]], vp);
            var c = Screen(box.Vertices[box.Indices[i + 2]], vp);
            // Twice the triangle's area, negative when it runs clockwise with y up. Going from (0,
            // 0) to (0, 1) to (1, 0) gives 0 · 0 - 1 · 1 = -1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(signedArea < 0, "front face is counter-clockwise on screen");
            facing++;
        }
        // The one facing side is two triangles. Without this count the test would also pass if the
        // loop skipped them all.
        Assert.Equal(2, facing);
    }

    static Vector2 Screen(Vector3 p, Matrix4x4 vp)
    {
        var (ndc, _) = CameraMath.Project(p, vp);
        return new Vector2(ndc.X, ndc.Y); // y up, as OpenGL decides winding
    }

    [Fact]
    public void The_sky_horizon_sits_mid_screen_when_level_and_drops_when_looking_up()
    {
        var level = SkyGradient.For(Vector3.UnitZ, 60f, 720, Rgba.White, Rgba.Black, Rgba.Black);
        var up = SkyGradient.For(Vector3.Normalize(new Vector3(0, 0.5f, 1)), 60f, 720, Rgba.White, Rgba.Black, Rgba.Black);
        var down = SkyGradient.For(Vector3.Normalize(new Vector3(0, -0.5f, 1)), 60f, 720, Rgba.White, Rgba.Black, Rgba.Black);

        Assert.Equal(360f, level.HorizonY, 0.5f);
        // HorizonY counts pixels from the top, so a value above 360, half of the 720 height, is
        // lower in the picture.
        Assert.True(up.HorizonY > 360f);
        Assert.True(down.HorizonY < 360f);
    }
}
