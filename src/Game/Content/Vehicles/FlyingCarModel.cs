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
        car.AddComponent<BlobShadow>(b => (b.Radius, b.Aspect, b.MaxHeight, b.Shape) = (1.7f * vehicle.FlyBodyScale.X, 1.45f * vehicle.FlyBodyScale.Z / vehicle.FlyBodyScale.X, 60f, ShadowShape.Footprint));
        car.AddComponent<Sound.EngineHum>(h => (h.Clip, h.TopSpeed, h.MinPitch, h.MaxPitch) = (Sound.GameSounds.Jet, vehicle.FlyMaxSpeed, 0.8f, 1.6f));
        foreach (var weapon in vehicle.FlyingWeapons) VehicleWeapons.Mount(car.Transform, weapon, barrel: false);
        car.AddComponent<WeaponController>(w => w.SwitchButton = "Fire2");
        return car;
    }

    /// <summary>The flying car's body and lights alone under <paramref name="parent"/> (no physics, no jets): the vehicle screen's showpiece.</summary>
    public static Transform Shell(VehicleDescription vehicle, Transform parent)
    {
        var (body, lights) = MeshesOf(vehicle);
        var shell = new SceneObject("Flying Car Shell", parent);
        shell.AddComponent<MeshRenderer>(r => r.Mesh = body);
        new SceneObject("Lights", shell.Transform).AddComponent<MeshRenderer>(r => { r.Mesh = lights; r.Material = Light; });
        return shell.Transform;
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

    // The car faces +Z. A bevelled hull with a wedge nose and panel seams, a tinted glass canopy in
    // a dark frame with a sheen band, wings carrying the weapon pods, twin fins and a spoiler, four
    // ducted hover fans on struts and two rear thrusters: about 950 triangles with the lights.
    static Mesh Body(VehicleDescription v)
    {
        var (paint, trim) = (v.FlyPaint, v.FlyTrim);
        var (seam, housing) = (paint.Scaled(0.55f), paint.Scaled(0.8f));
        var (glass, sheen) = GlassOf(v);
        var alongZ = MathUtil.Euler(90, 0, 0);
        var noseFirst = MathUtil.Euler(0, 180, 0);
        var b = new ModelBuilder()
            .BevelBox(new Vector3(0, -0.15f, -0.35f), new Vector3(1.9f, 0.55f, 3.5f), 0.12f, paint)
            // The nose: a low front with the lamps, sloping up to the bonnet.
            .Box(new Vector3(0, -0.33f, 1.85f), new Vector3(1.8f, 0.19f, 0.9f), paint)
            .Wedge(new Vector3(0, -0.055f, 1.85f), new Vector3(1.8f, 0.36f, 0.9f), paint, noseFirst)
            .Box(new Vector3(0, -0.44f, -0.3f), new Vector3(1.6f, 0.06f, 3.4f), trim)
            .Box(new Vector3(0, -0.04f, -0.35f), new Vector3(1.93f, 0.07f, 3.2f), trim)
            // Seams: bonnet, boot lid and the door cuts.
            .Box(new Vector3(0, 0.128f, 0.95f), new Vector3(1.5f, 0.01f, 0.025f), seam)
            .Box(new Vector3(0, 0.128f, -1.55f), new Vector3(1.5f, 0.01f, 0.025f), seam)
            // The canopy: tinted glass, the windscreen sloping to the bonnet, a sheen band, the roof and its frame.
            .BevelBox(new Vector3(0, 0.33f, -0.45f), new Vector3(1.4f, 0.42f, 1.7f), 0.1f, glass)
            .Wedge(new Vector3(0, 0.33f, 0.65f), new Vector3(1.36f, 0.42f, 0.5f), glass, noseFirst)
            .Box(new Vector3(0, 0.47f, -0.45f), new Vector3(1.42f, 0.05f, 1.5f), sheen)
            .Box(new Vector3(0, 0.555f, -0.5f), new Vector3(0.22f, 0.05f, 1.5f), paint)
            .Box(new Vector3(0, 0.33f, 0.4f), new Vector3(1.42f, 0.44f, 0.06f), trim)
            .Box(new Vector3(0, 0.33f, -1.28f), new Vector3(1.42f, 0.44f, 0.06f), trim)
            // The engine cover behind the canopy with its vents.
            .BevelBox(new Vector3(0, 0.2f, -1.7f), new Vector3(1.1f, 0.2f, 0.7f), 0.05f, trim)
            .Box(new Vector3(-0.25f, 0.302f, -1.7f), new Vector3(0.3f, 0.01f, 0.5f), seam)
            .Box(new Vector3(0.25f, 0.302f, -1.7f), new Vector3(0.3f, 0.01f, 0.5f), seam)
            .Box(new Vector3(0, 0.66f, -2.0f), new Vector3(2.0f, 0.06f, 0.42f), trim)
            // The chin guns under the nose.
            .Box(new Vector3(0, -0.42f, 1.9f), new Vector3(0.5f, 0.12f, 0.5f), trim)
            .Cylinder(new Vector3(-0.12f, -0.38f, 2.25f), 0.06f, 0.7f, Metal, 6, alongZ)
            .Cylinder(new Vector3(0.12f, -0.38f, 2.25f), 0.06f, 0.7f, Metal, 6, alongZ);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.962f, -0.2f, 0.3f), new Vector3(0.01f, 0.3f, 0.025f), seam)
                .Box(new Vector3(side * 0.705f, 0.33f, -0.45f), new Vector3(0.03f, 0.44f, 0.08f), trim)
                .BevelBox(new Vector3(side * 1.25f, -0.12f, -0.15f), new Vector3(0.8f, 0.1f, 1.8f), 0.035f, paint)
                .Box(new Vector3(side * 1.66f, -0.12f, -0.15f), new Vector3(0.04f, 0.13f, 1.6f), trim)
                // The weapon pod under the wing, its cone at the muzzle.
                .Cylinder(new Vector3(side * 1.35f, -0.12f, 0.5f), 0.14f, 0.9f, Metal, 6, alongZ)
                .Cylinder(new Vector3(side * 1.35f, -0.12f, 1.0f), 0.14f, 0.12f, Metal, 6, alongZ, topRadius: 0.05f)
                // Fins canted outwards.
                .Wedge(new Vector3(side * 0.72f, 0.45f, -1.98f), new Vector3(0.06f, 0.36f, 0.4f), paint, MathUtil.Euler(0, 180, side * 14f))
                // The rear thruster.
                .Cylinder(new Vector3(side * 0.45f, -0.24f, -2.15f), 0.17f, 0.36f, trim, 10, alongZ);
            foreach (float z in new[] { -1.5f, 1.5f })
            {
                // A hover fan: a flared duct on a strut from the hull.
                b.Cylinder(new Vector3(side * 1.1f, -0.52f, z), 0.42f, 0.26f, housing, 10, topRadius: 0.36f)
                    .Box(new Vector3(side * 0.98f, -0.4f, z), new Vector3(0.34f, 0.08f, 0.16f), Metal);
            }
        }
        return CarModel.Scaled(b, v.FlyBodyScale, v.Name + " flying car");
    }

    // Glass tinted by the vehicle's canopy colour but dark and blue enough to read as glass, and the band where it catches the sky.
    static (Rgba Glass, Rgba Sheen) GlassOf(VehicleDescription v)
    {
        var glass = Rgba.Lerp(v.FlyCanopy, new Rgba(56, 78, 104), 0.55f);
        return (glass, Rgba.Lerp(glass, new Rgba(235, 244, 255), 0.55f));
    }

    // Unlit, so they shine in shade as in sun: head and tail lamps, wing-tip lights, the hover fans' and thrusters' glow.
    static Mesh Lights(VehicleDescription v)
    {
        var b = new ModelBuilder();
        var alongZ = MathUtil.Euler(90, 0, 0);
        foreach (float x in new[] { -0.58f, 0.58f }) b.Box(new Vector3(x, -0.31f, 2.3f), new Vector3(0.42f, 0.08f, 0.02f), Lamp);
        foreach (float x in new[] { -0.8f, 0.8f }) b.Box(new Vector3(x, -0.1f, -2.1f), new Vector3(0.28f, 0.1f, 0.04f), new Rgba(255, 50, 40));
        b.Box(new Vector3(-1.685f, -0.12f, 0.5f), new Vector3(0.02f, 0.07f, 0.2f), new Rgba(255, 60, 50));
        b.Box(new Vector3(1.685f, -0.12f, 0.5f), new Vector3(0.02f, 0.07f, 0.2f), new Rgba(80, 255, 120));
        foreach (float x in new[] { -1.1f, 1.1f })
            foreach (float z in new[] { -1.5f, 1.5f })
                b.Cylinder(new Vector3(x, -0.655f, z), 0.37f, 0.02f, v.FlyGlow, 10, topRadius: 0f);
        foreach (float x in new[] { -0.45f, 0.45f })
            b.Cylinder(new Vector3(x, -0.24f, -2.34f), 0.13f, 0.02f, v.FlyGlow, 8, alongZ, topRadius: 0f);
        return CarModel.Scaled(b, v.FlyBodyScale, v.Name + " flying car lights");
    }
}
