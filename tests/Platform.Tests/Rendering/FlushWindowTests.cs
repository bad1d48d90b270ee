/*
 * Draws one scene twice in a hidden window, once with flushes only at the end of the view and once
 * with a flush after about every cube, and compares the pixels. Draw sets the backend's threshold,
 * opens a window, builds the scene and returns a screenshot with the flushes of a single frame.
 * The threshold is static, so the test puts the old value back.
 */
using System.Numerics;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>The renderer's periodic flushes change when the driver works, never the picture.</summary>
[Collection(HiddenWindowTests.Name)]
public class FlushWindowTests
{
    [WindowFact]
    public void Flushing_after_every_cube_draws_the_same_picture_as_never_flushing()
    {
        // Without working flushes both runs would be alike and the comparison would show nothing.
        Assert.True(GlFlush.Available);
        int saved = RaylibBackend.FlushEveryTriangles;
        try
        {
            var (never, neverFlushes) = Draw(int.MaxValue);
            // One cube's triangles are enough to reach the threshold, so the six solid boxes alone
            // should give six flushes.
            var (often, oftenFlushes) = Draw(Primitives.Cube.TriangleCount);

            Assert.Equal(1, neverFlushes);   // the end of the view
            Assert.True(oftenFlushes >= 6, $"{oftenFlushes} flushes");
            for (int y = 0; y < 200; y += 2)
                for (int x = 0; x < 320; x += 2)
                    Assert.True(never.Pixel(x, y) == often.Pixel(x, y), $"({x}, {y}): {never.Pixel(x, y)} without flushes, {often.Pixel(x, y)} with");
        }
        finally
        {
            RaylibBackend.FlushEveryTriangles = saved;
        }
    }

    // Overlapping solid cubes at different depths (the depth test must hold across flushes) and a
    // see-through one over them (blending onto what earlier flushes drew).
    static (HiddenWindow.Screen Shot, int Flushes) Draw(int flushEvery)
    {
        RaylibBackend.FlushEveryTriangles = flushEvery;
        using var window = HiddenWindow.Open(320, 200, "flush test");
        RenderSettings.Fog = false;
        window.Host.LoadScene(_ =>
        {
            ForwardCamera();
            var colours = new[] { new Rgba(230, 30, 30), new Rgba(30, 200, 40), new Rgba(40, 60, 220), new Rgba(220, 200, 30), new Rgba(200, 40, 200), new Rgba(30, 200, 200) };
            for (int i = 0; i < colours.Length; i++)
            {
                // The depths come out as 6, 9, 8, 7, 6 and 9. Boxes 1.6 wide set 1 apart therefore
                // cover parts of each other in mixed depth order.
                var box = Renderer(new Vector3(-2.5f + i, 0.3f * (i % 2), 6 + (i * 7 % 4)), material: new Material(colours[i], true, $"box {i}"));
                box.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
                box.Transform.EulerAngles = new Vector3(20, 35 * i, 0);
            }
            var glass = Renderer(new Vector3(0, 0, 4.5f), material: new Material(new Rgba(255, 255, 255, 120), false, "glass"));
            glass.Transform.LocalScale = new Vector3(3f, 1f, 0.2f);
        });
        window.Host.Step(2);
        var backend = (RaylibBackend)RenderSystem.Current!.Backend;
        // Read after two frames, so the difference covers just the third.
        int before = backend.Flushes;
        window.Host.Step(1);
        return (window.Shot(), backend.Flushes - before);
    }
}
