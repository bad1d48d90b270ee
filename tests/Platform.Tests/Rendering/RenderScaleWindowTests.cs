using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>The render scale in a hidden window: the 3D view fills the window the same way at any scale, only softer; the interface stays sharp.</summary>
[Collection(HiddenWindowTests.Name)]
public class RenderScaleWindowTests
{
    static readonly Rgba Red = new(230, 30, 30), Sky = new(20, 40, 90), Line = new(255, 255, 255);
    const int LineX = 251;

    sealed class OnePixelLine : IScreenLayer
    {
        public int Order => 0;

        public void Draw() => Painter2D.FillRect(LineX, 0, 1, 200, Line);
    }

    // A red box up and to the left of the middle on a plain background, and a one-pixel interface line.
    static HiddenWindow.Screen Draw(RenderScaleSetting scale)
    {
        using var window = HiddenWindow.Open(320, 200, "render scale test");
        RenderSettings.Fog = false;
        window.Host.LoadScene(_ =>
        {
            var camera = ForwardCamera();
            camera.Clear = CameraClear.SolidColor;
            camera.ClearColor = Sky;
            var box = Renderer(new Vector3(-1.2f, 0.6f, 6), material: Material.Unlit);
            box.Color = Red;
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        });
        ScreenLayers.Add(new OnePixelLine());
        RenderScale.Setting = scale;
        window.Host.Step(3);
        return window.Shot();
    }

    static bool IsRed(Rgba c) => Math.Abs(c.R - Red.R) + Math.Abs(c.G - Red.G) + Math.Abs(c.B - Red.B) <= 12;

    static bool IsSky(Rgba c) => Math.Abs(c.R - Sky.R) + Math.Abs(c.G - Sky.G) + Math.Abs(c.B - Sky.B) <= 12;

    // Pixels along a row through the box's tilted edges that are neither box nor background.
    static int BlendedPixels(HiddenWindow.Screen s, int y)
    {
        int n = 0;
        for (int x = 0; x < 240; x++)
            if (!IsRed(s.Pixel(x, y)) && !IsSky(s.Pixel(x, y))) n++;
        return n;
    }

    static (int Left, int Right) RedSpan(HiddenWindow.Screen s, int y)
    {
        int left = -1, right = -1;
        for (int x = 0; x < 240; x++)
            if (IsRed(s.Pixel(x, y)))
            {
                if (left < 0) left = x;
                right = x;
            }
        return (left, right);
    }

    [WindowFact]
    public void At_half_scale_the_box_sits_where_it_does_at_full_scale_with_soft_edges_and_the_interface_line_stays_one_pixel()
    {
        var full = Draw(RenderScaleSetting.Full);
        var half = Draw(RenderScaleSetting.Fixed(50));

        foreach (int y in new[] { 76, 84, 90 })
        {
            var (fl, fr) = RedSpan(full, y);
            var (hl, hr) = RedSpan(half, y);
            Assert.True(fl >= 0 && hl >= 0, $"no box in row {y}");
            Assert.InRange(hl, fl - 3, fl + 3);
            Assert.InRange(hr, fr - 3, fr + 3);
        }
        Assert.Equal(0, BlendedPixels(full, 84));
        Assert.True(BlendedPixels(half, 84) >= 2, "the half-scale picture should be stretched smoothly, with blended edge pixels");

        foreach (var s in new[] { full, half })
        {
            s.Near(Line, LineX, 100);
            s.Near(Sky, LineX - 1, 100);
            s.Near(Sky, LineX + 1, 100);
        }
    }
}
