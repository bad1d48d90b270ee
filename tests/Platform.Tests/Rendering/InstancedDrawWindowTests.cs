using System.Numerics;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>The renderer's own instanced draw puts the same picture on the screen as raylib's.</summary>
[Collection(HiddenWindowTests.Name)]
public class InstancedDrawWindowTests
{
    // More copies than the instance buffer first holds (it grows mid-view, so every mesh's vertex
    // array must learn the new one), two meshes and two materials interleaved, tints with alpha,
    // a fogged view; then a mesh is changed, so its vertex array is unloaded and made again.
    [WindowFact]
    public void Draws_the_same_pixels_as_raylibs_instanced_draw()
    {
        var (ownFirst, ownChanged) = Draw(direct: true);
        var (raylibFirst, raylibChanged) = Draw(direct: false);

        for (int y = 0; y < 200; y += 2)
            for (int x = 0; x < 320; x += 2)
            {
                Assert.True(ownFirst.Pixel(x, y) == raylibFirst.Pixel(x, y), $"({x}, {y}): {ownFirst.Pixel(x, y)} drawn directly, {raylibFirst.Pixel(x, y)} by raylib");
                Assert.True(ownChanged.Pixel(x, y) == raylibChanged.Pixel(x, y), $"after the change ({x}, {y}): {ownChanged.Pixel(x, y)} drawn directly, {raylibChanged.Pixel(x, y)} by raylib");
            }
        Assert.NotEqual(ownFirst.Pixel(160, 100), ownChanged.Pixel(160, 100));
    }

    static (HiddenWindow.Screen First, HiddenWindow.Screen Changed) Draw(bool direct)
    {
        bool saved = RaylibBackend.DirectInstancing;
        RaylibBackend.DirectInstancing = direct;
        try
        {
            using var window = HiddenWindow.Open(320, 200, "instanced draw test");
            RenderSettings.Fog = true;
            RenderSettings.FogColor = new Rgba(200, 200, 210);
            RenderSettings.FogDensity = 0.04f;
            var middle = new ModelBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), new Rgba(40, 220, 60)).Build("middle");
            var solid = new Material(new Rgba(255, 240, 230), true, "solid");
            var glass = new Material(new Rgba(255, 255, 255, 200), false, "glass");
            window.Host.LoadScene(_ =>
            {
                ForwardCamera();
                for (int i = 0; i < 600; i++)
                {
                    var r = Renderer(new Vector3(-9f + i % 30 * 0.62f, -5f + i / 30 * 0.5f, 12f + i % 7), mesh: i % 3 == 0 ? Primitives.Sphere : null,
                        material: i % 5 == 0 ? glass : solid);
                    r.Color = new Rgba((byte)(i * 37), (byte)(i * 91), (byte)(i * 13), (byte)(i % 5 == 0 ? 128 : 255));
                    r.Transform.LocalScale = new Vector3(0.45f);
                    r.Transform.EulerAngles = new Vector3(i * 7, i * 13, 0);
                }
                Renderer(new Vector3(0, 0, 5), mesh: middle, material: solid).Transform.EulerAngles = new Vector3(25, 40, 0);
            });
            window.Host.Step(2);
            var first = window.Shot();
            for (int v = 0; v < middle.Colors.Length; v++) middle.Colors[v] = new Rgba(230, 40, 200);
            middle.MarkChanged();
            window.Host.Step(2);
            return (first, window.Shot());
        }
        finally
        {
            RaylibBackend.DirectInstancing = saved;
        }
    }
}
