using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using StbImageSharp;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>End to end in a hidden window: what the raylib backend really puts on screen.</summary>
public class WindowRenderTests : IDisposable
{
    static readonly Rgba Red = new(230, 30, 30), Blue = new(30, 60, 230), Green = new(30, 220, 40), Sky = new(200, 200, 200);
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-render-").FullName;

    public void Dispose()
    {
        GameWindow.Close();
        Directory.Delete(dir, recursive: true);
    }

    sealed class MapLayer(RenderTexture map) : IScreenLayer
    {
        public int Order => 0;
        public void Draw() => Painter2D.DrawRenderTexture(map, 0, 0, 100, 100);
    }

    [WindowFact]
    public void Right_is_right_on_screen_and_a_render_texture_is_drawn_upright()
    {
        if (!VirtualDisplay.Ensure()) Assert.Fail($"CI needs an X display for window tests: {VirtualDisplay.Problem}");
        using var host = TestHost.Create();
        GameWindow.Open(320, 200, "render test", hidden: true);
        RenderSystem.Install(new RaylibBackend());
        RenderSettings.Fog = false;
        var map = new RenderTexture(64, 64, "map");
        host.LoadScene(_ =>
        {
            var main = ForwardCamera();
            main.Clear = CameraClear.SolidColor;
            main.ClearColor = Sky;
            Unlit(new Vector3(3, 0, 10), Red);
            Unlit(new Vector3(-3, 0, 10), Blue);
            var top = Camera(new Vector3(0, 20, 0), new Vector3(0, 0, 0.001f), name: "top");
            top.Transform.EulerAngles = new Vector3(90, 0, 0); // looking down, +Z at the top of the picture
            top.Orthographic = true;
            top.OrthographicSize = 8;
            top.Clear = CameraClear.SolidColor;
            top.ClearColor = Rgba.Black;
            top.TargetTexture = map;
            Unlit(new Vector3(0, 0, 5), Green);
        });
        ScreenLayers.Add(new MapLayer(map));
        host.Step(3);

        var shot = Path.Combine(dir, "frame.png");
        Assert.True(GameWindow.SaveScreenshot(shot));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        Near(Red, Pixel(image, 240, 100));
        Near(Blue, Pixel(image, 80, 100));
        Near(Sky, Pixel(image, 160, 190));
        Near(Green, Pixel(image, 50, 20));    // +Z shows in the upper half of the map
        Near(Rgba.Black, Pixel(image, 50, 80));
    }

    static void Unlit(Vector3 at, Rgba color)
    {
        var r = Renderer(at, material: Material.Unlit);
        r.Color = color;
        r.Transform.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
    }

    static void Near(Rgba expected, Rgba actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) <= 12,
            $"expected about {expected}, got {actual}");

    static Rgba Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return new Rgba(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
