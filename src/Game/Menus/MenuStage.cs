using System.Numerics;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Rendering;

namespace RoboShift.Game.Menus;

/// <summary>
/// The menu's backdrop: the chosen vehicle turning on a lit turntable on a rooftop at dusk, the
/// city's towers with lit windows around it.
/// </summary>
public static class MenuStage
{
    /// <summary>Where the turntable stands; the camera frames it right of the menu buttons.</summary>
    public static readonly Vector3 TurntableAt = new(0, 0, 0);

    /// <summary>Builds camera, light and stage; returns the five vehicle models on the turntable (the first one shown).</summary>
    public static List<SceneObject> Build()
    {
        SetDusk();
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = 42f);
        camera.AddComponent<Audio.AudioListener>();
        // The engine's screen right is world −X seen from here, so the look point sits at +X to put the turntable right of the buttons.
        camera.Transform.Position = new Vector3(2.2f, 3.4f, 15.5f);
        camera.Transform.LookAt(new Vector3(4.4f, 1.6f, 0));

        Floor();
        City();
        return Vehicles();
    }

    static void SetDusk()
    {
        RenderSettings.SkyTop = new Rgba(22, 30, 68);
        RenderSettings.SkyHorizon = new Rgba(236, 122, 88);
        RenderSettings.SkyGround = new Rgba(30, 30, 44);
        RenderSettings.FogColor = new Rgba(120, 84, 110);
        RenderSettings.FogDensity = 0.008f;
        RenderSettings.LightDirection = new Vector3(0.6f, -0.7f, -0.5f);
        RenderSettings.LightColor = new Rgba(255, 214, 180);
        RenderSettings.LightIntensity = 0.9f;
        RenderSettings.AmbientSky = new Rgba(120, 120, 170);
        RenderSettings.AmbientGround = new Rgba(70, 56, 70);
    }

    static SceneObject Box(string name, Vector3 at, Vector3 size, Rgba color, Material? material = null, Transform? parent = null)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Color = color;
            if (material != null) r.Material = material;
        });
        return o;
    }

    static void Floor()
    {
        Box("Roof", new Vector3(0, -0.5f, -4), new Vector3(40, 1, 30), new Rgba(44, 46, 58));
        Box("Ledge", new Vector3(0, 0.2f, -18.8f), new Vector3(40, 0.6f, 0.4f), new Rgba(70, 72, 86));
    }

    // One turntable per vehicle (its robot and its car); the selection screen shows one at a time.
    static List<SceneObject> Vehicles()
    {
        var models = new List<SceneObject>();
        for (int k = 0; k < VehicleCatalog.Count; k++)
        {
            var table = VehicleTurntable.Build(Content.Vehicles.Vehicles.All[k], TurntableAt);
            table.SetActive(k == 0);
            models.Add(table);
        }
        return models;
    }

    // Rows of towers around the roof; their windows are unlit strips so they glow in the dusk.
    static void City()
    {
        var rng = new Random(7);
        var windows = new Material(Rgba.White, Lit: false, Name: "windows");
        for (int k = 0; k < 26; k++)
        {
            float angle = MathF.PI * (0.15f + 1.7f * k / 25f) + (float)rng.NextDouble() * 0.1f;
            float dist = 70 + (float)rng.NextDouble() * 50;
            var at = new Vector3(MathF.Cos(angle) * dist, 0, -MathF.Abs(MathF.Sin(angle)) * dist - 12);
            float h = 16 + (float)rng.NextDouble() * 40, w = 9 + (float)rng.NextDouble() * 8;
            var tone = (byte)(34 + rng.Next(24));
            var tower = Box("Tower" + k, at + new Vector3(0, h / 2 - 8, 0), new Vector3(w, h, w), new Rgba(tone, (byte)(tone + 6), (byte)(tone + 22)));
            for (float y = 4; y < h - 3; y += 4.5f)
                Box("Windows", new Vector3(0, (y - h / 2) / h, 0.501f), new Vector3(0.8f, 1.1f / h, 0.01f),
                    rng.Next(3) == 0 ? new Rgba(255, 190, 110) : new Rgba(120, 190, 255), windows, tower.Transform);
        }
    }
}
