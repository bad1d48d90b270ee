/*
 * Covers the conversion between the 1280x720 reference layout and the real window. The first tests
 * call CanvasScale.Compute directly and check factor, offset and size as plain arithmetic. The
 * later ones build a scene on a test host and check that clicks, anchors and nested widgets agree
 * with that arithmetic. Layout results are read after a step, because rectangles are worked out
 * while frames run.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.UI;

public class CanvasScaleTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The factor is the smaller of the two ratios and the space left over is split evenly. For
    /// 1024x768 the ratios are 0.8 and 1.0667, so the layout is 576 high and (768 - 576) / 2 = 96
    /// remains above it. For 2560x1080 it is 1920 wide, which leaves 320 on the left.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1024, 768, 0.8f, 0f, 96f)]
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]
    public void Letterbox_fits_the_whole_reference_layout_and_centres_it(int w, int h, float factor, float offsetX, float offsetY)
    {
        var s = CanvasScale.Compute(new Vector2(w, h), new Vector2(1280, 720), CanvasScaleMode.Letterbox, 0.5f);
        Assert.Equal(factor, s.Factor, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), s.Offset);
        Assert.Equal(new Vector2(1280, 720), s.Size);
    }

    /// <summary>
    /// A match of 0 takes the width ratio and 1 the height ratio. For 2560x720 the ratios are 2 and
    /// 1, and halfway in log scale is the square root of 2, 1.4142, where a plain average would
    /// give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1024, 768, 0f, 0.8f)]
    [InlineData(1024, 768, 1f, 1.0667f)]
    [InlineData(2560, 720, 0.5f, 1.4142f)]
    public void Matching_blends_the_width_and_height_ratios_in_log_scale(int w, int h, float match, float factor)
    {
        var s = CanvasScale.Compute(new Vector2(w, h), new Vector2(1280, 720), CanvasScaleMode.MatchWidthOrHeight, match);
        Assert.Equal(factor, s.Factor, 3);
        // Here the canvas fills the window, so its size in layout units varies with the window,
        // unlike the fixed size under Letterbox.
        Assert.Equal(new Vector2(w, h) / s.Factor, s.Size);
    }

    [Theory]
    [InlineData(640f, 1920, 960f)]
    [InlineData(1280f, 1920, 1920f)]
    [InlineData(320f, 640, 160f)]
    public void Reference_widths_convert_to_pixels_and_back(float reference, int screenWidth, float pixels)
    {
        // The height is derived as 16:9, which makes both ratios equal, so the match value has no
        // effect. At 1920 the factor is 1.5 and 640 becomes 960.
        var s = CanvasScale.Compute(new Vector2(screenWidth, screenWidth * 9 / 16f), new Vector2(1280, 720), CanvasScaleMode.MatchWidthOrHeight, 0.5f);
        Assert.Equal(pixels, s.ToScreen(new Vector2(reference, 0)).X, 3);
        Assert.Equal(reference, s.ToCanvas(new Vector2(pixels, 0)).X, 3);
    }

    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.Letterbox)]
    [InlineData(1920, 1080, CanvasScaleMode.Letterbox)]
    [InlineData(1024, 768, CanvasScaleMode.Letterbox)]
    [InlineData(1920, 1080, CanvasScaleMode.MatchWidthOrHeight)]
    public void A_button_at_reference_640_360_is_hit_at_the_centre_of_the_window(int w, int h, CanvasScaleMode mode)
    {
        int clicks = 0;
        host.SetScreenSize(w, h);
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            canvas.ScaleMode = mode;
            Ui.Button(canvas, "Play", "PLAY", new Vector2(640, 360), new Vector2(200, 80), () => clicks++);
        });

        host.ClickAt(new Vector2(w / 2f, h / 2f));
        Assert.Equal(1, clicks);
        // The button reaches 100 units from its centre. In each row the factor equals w / 1280, so
        // this point is 101 units out and must miss.
        host.ClickAt(new Vector2(w / 2f + 101 * w / 1280f, h / 2f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void On_a_wider_or_squarer_window_anchors_keep_widgets_at_their_edges_and_the_centre()
    {
        host.SetScreenSize(1024, 768);
        Button corner = null!, middle = null!, topLeft = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            // The zero position and size are replaced by the Anchor call that follows.
            corner = Ui.Button(canvas, "Pause", "II", Vector2.Zero, Vector2.Zero);
            corner.Anchor(Anchors.BottomRight, new Vector2(-20, -20), new Vector2(100, 50));
            middle = Ui.Button(canvas, "Play", "PLAY", Vector2.Zero, Vector2.Zero);
            middle.Anchor(Anchors.Center, Vector2.Zero, new Vector2(200, 80));
            topLeft = Ui.Button(canvas, "Back", "<", new Vector2(640, 360), new Vector2(200, 80));
        });
        host.Step();

        float f = corner.Canvas!.Scale.Factor;
        var r = corner.ScreenRect;
        // The offset of -20 is in layout units, so in pixels the gap to the window's edge is 20
        // times the factor.
        Assert.Equal(1024 - 20 * f, r.X + r.Width, 2);
        Assert.Equal(768 - 20 * f, r.Y + r.Height, 2);
        Assert.Equal(512, middle.ScreenRect.Center.X, 2);
        Assert.Equal(384, middle.ScreenRect.Center.Y, 2);
        Assert.Equal(640 * f, topLeft.ScreenRect.Center.X, 2);
    }

    [Fact]
    public void Children_are_laid_out_inside_their_parent_widget_and_pass_through_plain_objects()
    {
        Label label = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            var panel = Ui.Panel(canvas, "Panel", new Vector2(640, 360), new Vector2(600, 400));
            // Group carries no widget, so the label has to take its space from the panel above it.
            var group = new RoboShift.Engine.SceneObject("Group", panel.Transform);
            label = group.AddComponent<Label>(l => l.Stretch(20));
        });
        host.Step();

        // The panel's top left corner is (640 - 300, 360 - 200) = (340, 160). An inset of 20 on
        // each side gives (360, 180) and 560x360.
        Assert.Equal(new UiRect(360, 180, 560, 360), label.Rect);
    }
}
