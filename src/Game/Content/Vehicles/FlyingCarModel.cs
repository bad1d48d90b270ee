using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// A vehicle's flying car, tagged "FlyCar": wedge-nosed body with canopy and wings, four glowing
/// hover jets, the flight kit's controller and its weapon controller with the vehicle's weapons.
/// </summary>
public static class FlyingCarModel
{
    static readonly Rgba Metal = new(112, 118, 128);
    static readonly Rgba Lamp = new(255, 240, 200);
    static readonly Material Light = new(Rgba.White, Lit: false, Name: "flying car lights");

    static readonly MadePer<VehicleDescription, (Mesh Body, Mesh Lights)> Cache = new(v => (Body(v), Lights(v)), ReferenceEqualityComparer.Instance);

    /// <summary>The flying car at <paramref name="at"/>; built as a template (outside any scene) when <paramref name="template"/> is set.</summary>
    public static SceneObject Build(VehicleDescription vehicle, Vector3 at, bool template = false)
    {
        var (body, lights) = MeshesOf(vehicle);
        var car = template ? SceneObject.CreateTemplate("FlyCar") : new SceneObject("FlyCar");
        car.Tag = GameTags.FlyCar;
        car.Layer = Math.Max(0, Layers.NameToLayer(GameLayers.Player));
        car.Transform.Position = at;
        car.AddComponent<MeshRenderer>(r => r.Mesh = body);
        new SceneObject("Lights", car.Transform).AddComponent<MeshRenderer>(r => { r.Mesh = lights; r.Material = Light; });
        foreach (var (x, z) in new[] { (-1.1f, 1.5f), (1.1f, 1.5f), (-1.1f, -1.5f), (1.1f, -1.5f) }) HoverJet(vehicle, car.Transform, new Vector3(x, -0.7f, z));
        car.AddComponent<BoxCollider>(c => c.Size = new Vector3(2.4f, 1.1f, 4.6f));
        car.AddComponent<Rigidbody>(r => { r.Mass = 900f; r.UseGravity = false; r.AngularDrag = 0.5f; });
        car.AddComponent<FlyingCarController>(f =>
        {
            (f.MaxSpeed, f.TurnRate) = (vehicle.FlyMaxSpeed, vehicle.FlyTurnRate);
            // The rebindable controls of the settings screen, not fixed keys.
            (f.UpKey, f.DownKey, f.SlideLeftKey, f.SlideRightKey) = (Key.None, Key.None, Key.None, Key.None);
            (f.UpButton, f.DownButton) = (GameControls.Climb, GameControls.Descend);
            (f.SlideLeftButton, f.SlideRightButton) = (GameControls.SlideLeft, GameControls.SlideRight);
        });
        car.AddComponent<PlayerManager>();
        // Fading over 60 m like the gunships', so it still shows at the height the car takes off to.
        car.AddComponent<BlobShadow>(b => (b.Radius, b.Aspect, b.MaxHeight) = (1.6f * vehicle.FlyBodyScale.X, 1.6f * vehicle.FlyBodyScale.Z / vehicle.FlyBodyScale.X, 60f));
        car.AddComponent<Sound.EngineHum>(h => (h.Clip, h.TopSpeed, h.MinPitch, h.MaxPitch) = (Sound.GameSounds.Jet, vehicle.FlyMaxSpeed, 0.8f, 1.6f));
        foreach (var weapon in vehicle.FlyingWeapons) VehicleWeapons.Mount(car.Transform, weapon, barrel: false);
        car.AddComponent<WeaponController>(w => w.SwitchButton = "Fire2");
        return car;
    }

    /// <summary>Makes the meshes for <paramref name="v"/> ahead of the first load that builds it; safe from any thread.</summary>
    public static IReadOnlyList<Mesh> MakeMeshes(VehicleDescription v)
    {
        var (body, lights) = MeshesOf(v);
        return new[] { body, lights };
    }

    // The menu's warm-up makes them on a worker while a load may already need them.
    static (Mesh, Mesh) MeshesOf(VehicleDescription v) => Cache[v];

    static void HoverJet(VehicleDescription v, Transform car, Vector3 local)
    {
        var jet = new SceneObject("Hover Jet", car);
        jet.Transform.LocalPosition = local;
        jet.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 14f;
            p.Direction = -Vector3.UnitY;
            p.SpreadAngle = 12f;
            p.StartSpeed = 3f;
            p.Lifetime = 0.3f;
            p.StartSize = 0.5f;
            p.EndSize = 0.15f;
            p.StartColor = v.FlyGlow.WithAlpha(200);
            p.EndColor = v.FlyGlow.WithAlpha(0);
            p.Additive = true;
            p.MaxParticles = 12;
        });
    }

    // The car faces +Z: a low wedge-nosed body, a canopy, side wings with gun and rocket pods, four hover pods and a spoiler.
    static Mesh Body(VehicleDescription v)
    {
        var (paint, trim, canopy) = (v.FlyPaint, v.FlyTrim, v.FlyCanopy);
        var b = new ModelBuilder();
        var alongZ = MathUtil.Euler(90, 0, 0);
        b.Box(new Vector3(0, -0.15f, -0.3f), new Vector3(2.0f, 0.55f, 3.6f), paint);
        b.Wedge(new Vector3(0, -0.15f, 1.95f), new Vector3(2.0f, 0.55f, 0.9f), paint, MathUtil.Euler(0, 180, 0));
        b.Box(new Vector3(0, 0.3f, -0.4f), new Vector3(1.5f, 0.4f, 1.9f), canopy);
        b.Wedge(new Vector3(0, 0.3f, 0.75f), new Vector3(1.5f, 0.4f, 0.45f), canopy, MathUtil.Euler(0, 180, 0));
        b.Box(new Vector3(0, 0.54f, -0.55f), new Vector3(1.44f, 0.08f, 1.4f), paint);
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(2.1f, 0.08f, 4.0f), trim);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 1.3f, -0.12f, -0.1f), new Vector3(0.75f, 0.1f, 1.9f), trim);
            b.Cylinder(new Vector3(side * 1.35f, -0.1f, 0.55f), 0.16f, 0.9f, Metal, 8, alongZ);
            b.Box(new Vector3(side * 0.8f, 0.45f, -2.0f), new Vector3(0.1f, 0.4f, 0.25f), trim);
            foreach (float z in new[] { -1.5f, 1.5f }) b.Cylinder(new Vector3(side * 1.1f, -0.5f, z), 0.38f, 0.36f, trim, 10);
        }
        b.Box(new Vector3(0, 0.68f, -2.05f), new Vector3(2.1f, 0.08f, 0.45f), trim);
        b.Cylinder(new Vector3(-0.12f, -0.35f, 2.2f), 0.06f, 0.7f, Metal, 6, alongZ);
        b.Cylinder(new Vector3(0.12f, -0.35f, 2.2f), 0.06f, 0.7f, Metal, 6, alongZ);
        return CarModel.Scaled(b, v.FlyBodyScale, v.Name + " flying car");
    }

    static Mesh Lights(VehicleDescription v)
    {
        var b = new ModelBuilder();
        foreach (float x in new[] { -0.72f, 0.72f }) b.Box(new Vector3(x, -0.08f, 2.28f), new Vector3(0.34f, 0.1f, 0.06f), Lamp);
        b.Box(new Vector3(0, -0.02f, -2.12f), new Vector3(1.6f, 0.08f, 0.06f), new Rgba(255, 60, 50));
        foreach (float x in new[] { -1.1f, 1.1f })
            foreach (float z in new[] { -1.5f, 1.5f }) b.Cylinder(new Vector3(x, -0.7f, z), 0.3f, 0.04f, v.FlyGlow, 10);
        return CarModel.Scaled(b, v.FlyBodyScale, v.Name + " flying car lights");
    }
}
