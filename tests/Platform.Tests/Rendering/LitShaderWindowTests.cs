using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>The lit shader in a hidden window: sunlight on stretched faces, and fog by distance.</summary>
[Collection(HiddenWindowTests.Name)]
public class LitShaderWindowTests
{
    static readonly Rgba Grey = new(200, 200, 200);

    // A 45° ramp under a sun straight overhead is lit by the slope normal's height. Stretching it
    // three times upwards makes the slope steeper (normal height 0.316, not 0.949 as a naively
    // scaled normal would say); stretching it sideways leaves the slope as it was.
    [WindowFact]
    public void Stretched_ramps_are_lit_by_their_true_slope()
    {
        using var window = HiddenWindow.Open(320, 200, "lit shader test");
        var ramp = new ModelBuilder().Wedge(Vector3.Zero, new Vector3(2, 2, 2), Rgba.White).Build("ramp");
        // Normals are divided by the scale, not multiplied. The slope normal has equal upward and
        // level parts, so tripling the height turns (1, 1) into (1/3, 1), whose upward share is
        // 1/√10 = 0.316. The expected grey is then 200 · 0.316 = 63, against 200 · 0.707 = 141 for
        // the other two ramps.
        var cases = new (Vector3 at, Vector3 scale, float lit)[]
        {
            (new Vector3(-4, 0, 0), Vector3.One, 0.707f),
            (new Vector3(0, 0, 0), new Vector3(1, 3, 1), 0.316f),
            (new Vector3(4, 0, 0), new Vector3(3, 1, 1), 0.707f),
        };
        window.Host.LoadScene(_ =>
        {
            Sunlight();
            MainCamera();
            foreach (var (at, scale, _) in cases)
            {
                var r = Renderer(at, ramp);
                r.Color = Grey;
                r.Transform.LocalScale = scale;
            }
        });
        window.Host.Step(2);

        var screen = window.Shot();
        foreach (var (at, scale, lit) in cases)
            Near((byte)(Grey.R * lit), PixelAt(screen, at), $"ramp scaled {scale}");
    }

    [WindowFact]
    public void Fog_thickens_with_distance_as_exponential_squared()
    {
        using var window = HiddenWindow.Open(320, 200, "lit shader test");
        window.Host.LoadScene(_ =>
        {
            Sunlight();
            // Fog has to be switched on after Sunlight, which turns it off.
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Rgba.Black;
            RenderSettings.FogDensity = 0.05f;
            MainCamera();
            foreach (float z in new[] { 4f, 12f })
            {
                // The shift keeps the two boxes at different heights in the picture, so neither
                // hides the other. For z = 4 the box is at about (0, -2.9, 6.9), 21.2 from the
                // camera, and keeps 0.336 of its white, about 85. For z = 12 it is 35.8 away and
                // keeps about 10.
                var r = Renderer(new Vector3(0, 0, z) - new Vector3(0, 10, -10) * (z / 14f), material: Material.Unlit);
                r.Color = Rgba.White;
                r.Transform.LocalScale = Vector3.One * 0.6f;
            }
        });
        window.Host.Step(2);

        var screen = window.Shot();
        foreach (float z in new[] { 4f, 12f })
        {
            // Must repeat the placement used when the scene was built, or the pixel read would
            // miss the box.
            var at = new Vector3(0, 0, z) - new Vector3(0, 10, -10) * (z / 14f);
            float d = Vector3.Distance(at, CameraPosition) - 0.3f; // the face towards the camera
            Near((byte)(255 * MathF.Exp(-MathF.Pow(0.05f * d, 2))), PixelAt(screen, at), $"box {d:0.0} m away");
        }
    }

    // A road 200 m long in two triangles: its corners are too far apart for fog worked out at them,
    // so it is fogged pixel by pixel and each point on it fades by its own distance.
    [WindowFact]
    public void Fog_is_right_along_faces_longer_than_the_fog()
    {
        using var window = HiddenWindow.Open(320, 200, "lit shader test");
        var road = new ModelBuilder().Plane(new Vector3(0, 0, 100), 6, 200, Rgba.White).Build("road");
        Assert.Equal(2, road.TriangleCount);
        window.Host.LoadScene(_ =>
        {
            Sunlight();
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Rgba.Black;
            RenderSettings.FogDensity = 0.05f;
            cam = Camera(new Vector3(0, 4, -2), new Vector3(0, 0, 14));
            cam.Clear = CameraClear.SolidColor;
            cam.ClearColor = Rgba.Black;
            Renderer(Vector3.Zero, road, Material.Unlit).Color = Rgba.White;
        });
        window.Host.Step(2);

        var screen = window.Shot();
        foreach (float z in new[] { 6f, 14f, 24f })
        {
            var at = new Vector3(0, 0, z);
            float d = Vector3.Distance(at, new Vector3(0, 4, -2));
            Near((byte)(255 * MathF.Exp(-MathF.Pow(0.05f * d, 2))), PixelAt(screen, at), $"road {d:0.0} m away");
        }
    }

    static readonly Vector3 CameraPosition = new(0, 10, -10);
    /// <summary>
    /// Set by MainCamera while the scene loads, so PixelAt works only after LoadScene.
    /// </summary>
    Camera? cam;

    void MainCamera()
    {
        cam = Camera(CameraPosition, Vector3.Zero);
        cam.Clear = CameraClear.SolidColor;
        cam.ClearColor = Rgba.Black;
    }

    /// <summary>
    /// With black ambient light and a full white sun pointing straight down, a face's brightness is
    /// its colour times the height of its normal, which is what the ramp test counts on.
    /// </summary>
    static void Sunlight()
    {
        RenderSettings.Fog = false;
        RenderSettings.LightDirection = -Vector3.UnitY;
        RenderSettings.LightColor = Rgba.White;
        RenderSettings.LightIntensity = 1f;
        RenderSettings.AmbientSky = Rgba.Black;
        RenderSettings.AmbientGround = Rgba.Black;
    }

    Rgba PixelAt(HiddenWindow.Screen screen, Vector3 world)
    {
        var p = cam!.WorldToScreenPoint(world);
        return screen.Pixel((int)p.X, (int)p.Y);
    }

    static void Near(byte expected, Rgba actual, string what) =>
        Assert.True(Math.Abs(expected - actual.R) <= 6 && Math.Abs(expected - actual.G) <= 6 && Math.Abs(expected - actual.B) <= 6,
            $"{what}: expected about {expected}, got {actual}");
}
