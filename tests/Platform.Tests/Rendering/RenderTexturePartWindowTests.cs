using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using StbImageSharp;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>Painting part of a camera's picture in a hidden window: the source rectangle counts from the picture's top.</summary>
public class RenderTexturePartWindowTests : IDisposable
{
    static readonly Rgba Red = new(230, 30, 30), Green = new(30, 220, 40);
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-part-").FullName;

    public void Dispose()
    {
        GameWindow.Close();
        Directory.Delete(dir, recursive: true);
    }

    sealed class Halves(RenderTexture map) : IScreenLayer
    {
        public int Order => 0;

        public void Draw()
        {
            Painter2D.DrawRenderTexturePart(map, 0, 0, 64, 32, 0, 0, 100, 100, Rgba.White);
            Painter2D.DrawRenderTexturePart(map, 0, 32, 64, 32, 100, 0, 100, 100, Rgba.White);
        }
    }

    [WindowFact]
    public void The_top_half_of_a_top_down_picture_shows_what_lies_north()
    {
        if (!VirtualDisplay.Ensure()) Assert.Fail($"CI needs an X display for window tests: {VirtualDisplay.Problem}");
        using var host = TestHost.Create();
        GameWindow.Open(320, 200, "picture part test", hidden: true);
        RenderSystem.Install(new RaylibBackend());
        RenderSettings.Fog = false;
        var map = new RenderTexture(64, 64, "map");
        host.LoadScene(_ =>
        {
            var top = Camera(new Vector3(0, 20, 0), new Vector3(0, 0, 0.001f), name: "top");
            top.Transform.EulerAngles = new Vector3(90, 0, 0);
            top.Orthographic = true;
            top.OrthographicSize = 8;
            top.Clear = CameraClear.SolidColor;
            top.ClearColor = Rgba.Black;
            top.TargetTexture = map;
            Box(new Vector3(0, 0, 4), Green);
            Box(new Vector3(0, 0, -4), Red);
        });
        ScreenLayers.Add(new Halves(map));
        host.Step(3);

        var shot = Path.Combine(dir, "frame.png");
        Assert.True(GameWindow.SaveScreenshot(shot));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Near(Green, Pixel(image, 50, 50));
        Near(Red, Pixel(image, 150, 50));
    }

    static void Box(Vector3 at, Rgba color)
    {
        var r = Renderer(at, material: Material.Unlit);
        r.Color = color;
        r.Transform.LocalScale = new Vector3(6, 1, 6);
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
