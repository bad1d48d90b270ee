/*
 * Guards against mirrored or flipped pictures by probing single pixels of a hidden window. The
 * main camera looks along +Z at a red and a blue box, while a map camera draws the same scene from
 * above into a texture, which a screen layer then paints over the top left 100 x 100 pixels.
 */
using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>End to end in a hidden window: what the raylib backend really puts on screen.</summary>
[Collection(HiddenWindowTests.Name)]
public class WindowRenderTests
{
    static readonly Rgba Red = new(230, 30, 30), Blue = new(30, 60, 230), Green = new(30, 220, 40), Sky = new(200, 200, 200);

    sealed class MapLayer(RenderTexture map) : IScreenLayer
    {
        public int Order => 0;
        public void Draw() => Painter2D.DrawRenderTexture(map, 0, 0, 100, 100);
    }

    [WindowFact]
    public void Right_is_right_on_screen_and_a_render_texture_is_drawn_upright()
    {
        using var window = HiddenWindow.Open(320, 200, "render test");
        RenderSettings.Fog = false;
        var map = new RenderTexture(64, 64, "map");
        window.Host.LoadScene(_ =>
        {
            var main = ForwardCamera();
            main.Clear = CameraClear.SolidColor;
            main.ClearColor = Sky;
            Unlit(new Vector3(3, 0, 10), Red);
            Unlit(new Vector3(-3, 0, 10), Blue);
            MapCamera(map);
            Unlit(new Vector3(0, 0, 5), Green);
        });
        ScreenLayers.Add(new MapLayer(map));
        window.Host.Step(3);

        // The window's centre is x 160, so red must lie right of it and blue left. The blue probe
        // at y 100 is just below the map.
        var screen = window.Shot();
        screen.Near(Red, 240, 100);
        screen.Near(Blue, 80, 100);
        screen.Near(Sky, 160, 190);
        screen.Near(Green, 50, 20);    // +Z shows in the upper half of the map
        // 100 pixels show 16 m, so y 80 is z -4.8, where no box stands and the clear colour
        // remains; y 20 is z 4.8, inside the green box. A flipped map would swap the two.
        screen.Near(Rgba.Black, 50, 80);
    }

    static void Unlit(Vector3 at, Rgba color)
    {
        var r = Renderer(at, material: Material.Unlit);
        r.Color = color;
        r.Transform.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
    }
}
