using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>The sky band in a hidden window: above the horizon wherever nothing stands in front of it, never over what does.</summary>
[Collection(HiddenWindowTests.Name)]
public class SkyWindowTests
{
    static readonly Rgba Top = new(40, 90, 200), Horizon = new(40, 90, 200), Ground = new(90, 70, 40), Box = new(230, 30, 30);

    [WindowFact]
    public void The_sky_fills_the_top_behind_a_box_and_the_ground_colour_the_bottom_at_full_and_half_scale()
    {
        Draw(100);
        Draw(50);
    }

    static void Draw(int scalePercent)
    {
        using var window = HiddenWindow.Open(320, 200, "sky test");
        RenderSettings.Fog = false;
        RenderSettings.SkyTop = Top;
        RenderSettings.SkyHorizon = Horizon;
        RenderSettings.SkyGround = Ground;
        RenderScale.Setting = RenderScaleSetting.Fixed(scalePercent);
        window.Host.LoadScene(_ =>
        {
            ForwardCamera();
            // Stands across the horizon left of the middle, reaching well above it.
            var box = Renderer(new Vector3(-2f, 0.5f, 8), material: Material.Unlit);
            box.Color = Box;
            box.Transform.LocalScale = new Vector3(1.5f, 3f, 1f);
        });
        window.Host.Step(3);

        var s = window.Shot();
        s.Near(Top, 250, 20);
        s.Near(Ground, 250, 180);
        s.Near(Box, 116, 70);
        s.Near(Box, 116, 110);
    }
}
