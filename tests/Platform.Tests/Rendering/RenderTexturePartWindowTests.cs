/*
 * Puts a green box north and a red box south of the origin, lets a downward camera draw them into
 * a 64 x 64 texture, and paints that texture's two halves side by side in a hidden window. The
 * test probes a screenshot, so a source rectangle counted from the bottom would swap the colours.
 */
using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>Painting part of a camera's picture in a hidden window: the source rectangle counts from the picture's top.</summary>
[Collection(HiddenWindowTests.Name)]
public class RenderTexturePartWindowTests
{
    static readonly Rgba Red = new(230, 30, 30), Green = new(30, 220, 40);

    sealed class Halves(RenderTexture map) : IScreenLayer
    {
        public int Order => 0;

        public void Draw()
        {
            // Source rows 0 to 32 fill x 0 to 100 and rows 32 to 64 fill x 100 to 200. Each half
            // shows 8 m of ground, so its middle row is z 4 or z -4, the centres of the boxes.
            Painter2D.DrawRenderTexturePart(map, 0, 0, 64, 32, 0, 0, 100, 100, Rgba.White);
            Painter2D.DrawRenderTexturePart(map, 0, 32, 64, 32, 100, 0, 100, 100, Rgba.White);
        }
    }

    [WindowFact]
    public void The_top_half_of_a_top_down_picture_shows_what_lies_north()
    {
        using var window = HiddenWindow.Open(320, 200, "picture part test");
        RenderSettings.Fog = false;
        var map = new RenderTexture(64, 64, "map");
        window.Host.LoadScene(_ =>
        {
            MapCamera(map);
            Box(new Vector3(0, 0, 4), Green);
            Box(new Vector3(0, 0, -4), Red);
        });
        ScreenLayers.Add(new Halves(map));
        window.Host.Step(3);

        var screen = window.Shot();
        screen.Near(Green, 50, 50);
        screen.Near(Red, 150, 50);
    }

    static void Box(Vector3 at, Rgba color)
    {
        var r = Renderer(at, material: Material.Unlit);
        r.Color = color;
        r.Transform.LocalScale = new Vector3(6, 1, 6);
    }
}
