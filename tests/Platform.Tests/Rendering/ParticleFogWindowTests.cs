using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>Particle sprites in a hidden window go into the fog with distance, as the meshes around them do.</summary>
[Collection(HiddenWindowTests.Name)]
public class ParticleFogWindowTests
{
    static readonly Vector3 CameraPosition = new(0, 0, -10);
    const float Density = 0.05f;

    // Two white puffs on black with black fog: the far one keeps exp(-(density · distance)²) of its
    // light, the near one more. Comparing the two leaves out how bright a sprite's own centre is.
    [WindowFact]
    public void Far_puffs_keep_less_light_than_near_ones_by_exponential_squared_fog()
    {
        using var window = HiddenWindow.Open(320, 200, "particle fog test");
        Camera? cam = null;
        var puffs = new List<ParticleSystem>();
        var near = new Vector3(-1.5f, 0, 0);
        var far = new Vector3(6f, 0, 20);
        window.Host.LoadScene(_ =>
        {
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Rgba.Black;
            RenderSettings.FogDensity = Density;
            cam = Camera(CameraPosition, Vector3.Zero);
            cam.Clear = CameraClear.SolidColor;
            cam.ClearColor = Rgba.Black;
            puffs.Add(Puff(near, 1.5f));
            puffs.Add(Puff(far, 4.5f));
        });
        foreach (var fx in puffs) fx.Emit(1);
        window.Host.Step(2);

        var screen = window.Shot();
        float Light(Vector3 at)
        {
            var p = cam!.WorldToScreenPoint(at);
            return screen.Pixel((int)p.X, (int)p.Y).R;
        }
        float Fog(Vector3 at) => MathF.Exp(-MathF.Pow(Density * Vector3.Distance(at, CameraPosition), 2));

        float nearLight = Light(near), farLight = Light(far);
        Assert.True(nearLight > 100, $"near puff is lit ({nearLight})");
        Assert.InRange(farLight / nearLight, Fog(far) / Fog(near) - 0.06f, Fog(far) / Fog(near) + 0.06f);
    }

    static ParticleSystem Puff(Vector3 at, float size)
    {
        var o = new SceneObject("puff");
        o.Transform.Position = at;
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 0;
            p.StartSpeed = 0;
            p.SpeedJitter = 0;
            p.Lifetime = 100;
            p.StartSize = p.EndSize = size;
            p.StartColor = p.EndColor = Rgba.White;
        });
    }
}
