using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>A renderer's colour reaches the screen whole, alpha too, when its mesh is drawn instanced.</summary>
[Collection(HiddenWindowTests.Name)]
public class TintAlphaWindowTests
{
    static readonly Rgba Background = new(20, 40, 200);

    // Three copies of one see-through cube (one instanced draw) over a blue background, tinted
    // red at full, half and no alpha: full is red, half is a mix, none leaves the background.
    [WindowFact]
    public void Each_copys_alpha_blends_it_over_what_is_behind()
    {
        using var window = HiddenWindow.Open(320, 200, "tint alpha test");
        RenderSettings.Fog = false;
        var glass = new Material(new Rgba(255, 255, 255, 254), false, "glass");
        window.Host.LoadScene(_ =>
        {
            var cam = ForwardCamera();
            cam.Clear = CameraClear.SolidColor;
            cam.ClearColor = Background;
            foreach (var (x, alpha) in new[] { (-2.2f, (byte)255), (0f, (byte)128), (2.2f, (byte)0) })
            {
                var r = Renderer(new Vector3(x, 0, 6), material: glass);
                r.Color = new Rgba(255, 0, 0, alpha);
                r.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            }
        });
        window.Host.Step(2);

        var s = window.Shot();
        // Looking along +Z, world -X is on the screen's left.
        s.Near(new Rgba(254, 0, 0), 160 - 70, 100);
        s.Near(new Rgba(138, 20, 100), 160, 100);
        s.Near(Background, 160 + 70, 100);
    }
}
