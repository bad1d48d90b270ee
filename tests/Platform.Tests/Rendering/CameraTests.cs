/*
 * Tests which cameras render, in what order and to what target, and how world points, screen
 * points and rays map to each other. The choice of camera is read from the views recorded after a
 * step, while the point and ray checks ask the camera directly. The numbers rest on a 1280×720
 * picture whose centre is (640, 360) and whose y grows downwards.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class CameraTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_enabled_screen_camera_with_the_highest_depth_renders_to_the_screen()
    {
        Camera low = null!, high = null!;
        host.LoadScene(_ =>
        {
            low = ForwardCamera(depth: 1, name: "low");
            high = ForwardCamera(depth: 5, name: "high");
            // Its depth of 3 lies above the low camera's 1, so it would win the second half of the
            // test if the enabled flag were ignored.
            ForwardCamera(depth: 3, name: "middle").Enabled = false;
        });
        host.Step();
        Assert.Same(high, Recorder.LastFrame.ScreenView!.Camera);

        // This switches off the object, where the middle camera had its component disabled; both
        // must take a camera out of the choice.
        high.SceneObject.SetActive(false);
        host.Step();
        Assert.Same(low, Recorder.LastFrame.ScreenView!.Camera);
        // A camera that loses the screen adds no view of its own.
        Assert.Single(Recorder.LastFrame.Views);
    }

    [Fact]
    public void A_camera_with_a_target_texture_renders_into_it_before_the_screen_view()
    {
        var minimap = new RenderTexture(128, 128, "minimap");
        Camera top = null!;
        host.LoadScene(_ =>
        {
            ForwardCamera(depth: 0, name: "main");
            // Its depth of 10 beats the main camera's 0, yet with a target texture it must not
            // take the screen or become the main camera.
            top = Camera(new Vector3(0, 50, 10), new Vector3(0, 0, 10), depth: 10, name: "top");
            top.Orthographic = true;
            top.TargetTexture = minimap;
            Renderer(new Vector3(0, 0, 10));
        });
        host.Step(2);

        var views = Recorder.LastFrame.Views;
        Assert.Equal(new[] { "top", "main" }, views.Select(v => v.Camera.Name));
        Assert.Same(minimap, views[0].Target);
        Assert.Null(views[1].Target);
        Assert.Equal(1, views[0].Instances);
        // Two steps, two renders: the target is drawn once a frame.
        Assert.Equal(2, minimap.RenderedFrames);
        // The view takes its pixel size from the target, not from the window.
        Assert.Equal(128, views[0].View.PixelWidth);
        Assert.NotSame(top, RoboShift.Rendering.Camera.Main);
    }

    [Fact]
    public void Without_a_camera_the_screen_is_cleared_and_layers_still_draw()
    {
        host.LoadScene(_ => Renderer(new Vector3(0, 0, 10)));
        host.Step();

        Assert.Empty(Recorder.LastFrame.Views);
        // With no view to clear the screen, a black rectangle painted in 2D does it, so the check
        // looks among the paints.
        Assert.Contains(Recorder.LastFrame.Paints, p => p.Kind == "FillRect" && p.Color == Rgba.Black);
    }

    [Fact]
    public void World_to_screen_and_screen_to_ray_agree()
    {
        Camera cam = null!;
        host.LoadScene(_ => cam = Camera(new Vector3(3, 4, -8), new Vector3(0, 1, 5)));
        var point = new Vector3(2.5f, 0.5f, 6f);

        var screen = cam.WorldToScreenPoint(point);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Walking the point's own distance along the ray lands on the point only if the direction
        // has length 1 and goes through the same pixel.
        var onRay = origin + dir * Vector3.Distance(origin, point);

        Assert.True(Vector3.Distance(point, onRay) < 1e-3f, $"ray misses by {Vector3.Distance(point, onRay)}");
        Assert.True(screen.Z > 0);
    }

    /// <summary>
    /// Only the first row gives real pixel positions. In the others the expected values count by
    /// sign alone, as offsets from the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]      // straight ahead: centre of the 1280×720 picture
    [InlineData(3f, 0f, 1f, 0f)]          // +X: right half (sign only)
    [InlineData(-3f, 0f, -1f, 0f)]        // −X: left half
    [InlineData(0f, 3f, 0f, -1f)]         // +Y: upper half (screen y grows downwards)
    public void Screen_points_keep_right_on_the_right_and_up_at_the_top(float x, float y, float expectX, float expectY)
    {
        Camera cam = null!;
        host.LoadScene(_ => cam = ForwardCamera());
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 10));

        if (x == 0 && y == 0)
        {
            Assert.Equal(expectX, p.X, 0.01f);
            Assert.Equal(expectY, p.Y, 0.01f);
        }
        else
        {
            // Rounding to two decimals turns a tiny float error into a true zero, so an axis that
            // did not move has sign 0. For x = 3 the signs must be 1 across and 0 down.
            Assert.Equal(Math.Sign(expectX), Math.Sign(MathF.Round(p.X - 640, 2)));
            Assert.Equal(Math.Sign(expectY), Math.Sign(MathF.Round(p.Y - 360, 2)));
        }
    }

    [Fact]
    public void A_shake_moves_the_picture_and_the_view_drawn_but_neither_the_camera_nor_its_aiming_ray()
    {
        Camera cam = null!;
        host.LoadScene(_ => cam = ForwardCamera());
        var point = new Vector3(0, 0, 10);
        // Taken before the shake, to be compared exactly with the ray for the same pixel during
        // it.
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(640, 360));

        cam.ShakeOffset = new Vector3(0.3f, 0, 0);
        cam.ShakeTilt = MathUtil.Euler(2f, 0, 0);
        host.Step();

        var shaken = cam.WorldToScreenPoint(point);
        // Moving the view 0.3 to the right shifts the point left of 640. The tilt of 2° acts on
        // the other axis, so each effect is checked apart.
        Assert.True(shaken.X < 639f, $"the view moved right, so the point drifts left: {shaken.X}");
        Assert.True(MathF.Abs(shaken.Y - 360f) > 1f, $"the tilt moves the point up or down: {shaken.Y}");
        var view = Recorder.LastFrame.ScreenView!.View;
        // The offset is found in the drawn view only; the transform still stands at zero.
        Assert.Equal(new Vector3(0.3f, 0, 0), view.Position);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);
        Assert.Equal((origin, dir), cam.ScreenPointToRay(new Vector2(640, 360)));

        cam.ShakeOffset = Vector3.Zero;
        cam.ShakeTilt = Quaternion.Identity;
        // No step comes between the reset and this call, so the projection must use the current
        // offset and tilt, not those of the last frame.
        var still = cam.WorldToScreenPoint(point);
        Assert.Equal(640f, still.X, 0.01f);
        Assert.Equal(360f, still.Y, 0.01f);
    }
}
