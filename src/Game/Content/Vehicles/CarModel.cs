using System.Numerics;
using RoboShift.Game.Gameplay;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>A vehicle's car form: a bevelled hatchback body with wheel arches, glass and lamps, and four spoked wheels on the car kit's rig, with tyre smoke.</summary>
public static class CarModel
{
    // Tinted glass that still shows the sky in it, and a lighter band where it catches the light.
    static readonly Rgba Glass = new(88, 116, 146);
    static readonly Rgba Sheen = new(170, 200, 226);
    static readonly Rgba Chrome = new(196, 200, 206);

    static readonly MadePer<VehicleDescription, (Mesh Body, Mesh Tyre)> Cache = new(v => (Body(v), Tyre(v)), ReferenceEqualityComparer.Instance);

    /// <summary>The drivable car, tagged "Player"; built as a template (outside any scene) when <paramref name="template"/> is set.</summary>
    public static CarController Build(VehicleDescription vehicle, Vector3 at, Quaternion rotation, bool template = false)
    {
        var (body, tyre) = MeshesOf(vehicle);
        var car = CarRig.Build("Car", at, rotation, vehicle.CarShape, body, tyre, template: template);
        car.SceneObject.Tag = GameTags.Player;
        car.SceneObject.Layer = Math.Max(0, Layers.NameToLayer(GameLayers.Player));
        (car.MaxSpeed, car.Acceleration) = (vehicle.CarMaxSpeed, vehicle.CarAcceleration);
        (car.HandbrakeKey, car.HandbrakeButton) = (Key.None, GameControls.Handbrake);
        car.SceneObject.AddComponent<CarSkidSmoke>();
        car.SceneObject.AddComponent<BlobShadow>(b => (b.Radius, b.Aspect, b.Shape) = (1.15f * vehicle.CarBodyScale.X, 2f * vehicle.CarBodyScale.Z / vehicle.CarBodyScale.X, ShadowShape.Footprint));
        // The engine loop is made here, while the level loads: made at the first change to the car,
        // a second of synthesised sound would stall that frame.
        car.SceneObject.AddComponent<Sound.EngineHum>(h => (h.Clip, h.TopSpeed) = (Sound.GameSounds.Engine, vehicle.CarMaxSpeed));
        return car;
    }

    /// <summary>The car's body and wheels as plain meshes under <paramref name="parent"/> (no physics): what the transformation rigs animate.</summary>
    public static Transform Shell(VehicleDescription vehicle, Transform parent)
    {
        var (body, tyre) = MeshesOf(vehicle);
        var shape = vehicle.CarShape;
        var shell = new SceneObject("Car Shell", parent);
        // The rig's car sits on the ground: the kit's car origin rides at wheel height above it.
        var bodyObject = new SceneObject("Body", shell.Transform);
        bodyObject.Transform.LocalPosition = new Vector3(0, shape.WheelRadius + 0.04f, 0);
        bodyObject.AddComponent<MeshRenderer>(r => r.Mesh = body);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * shape.Track, z = (i < 2 ? 0.5f : -0.5f) * shape.Wheelbase;
            var wheel = new SceneObject(CarRig.WheelNames[i], shell.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, shape.WheelRadius, z);
            wheel.AddComponent<MeshRenderer>(r => r.Mesh = tyre);
        }
        return shell.Transform;
    }

    /// <summary>Makes the meshes for <paramref name="v"/> ahead of the first load that builds it; safe from any thread.</summary>
    public static IReadOnlyList<Mesh> MakeMeshes(VehicleDescription v)
    {
        var (body, tyre) = MeshesOf(v);
        return new[] { body, tyre };
    }

    // The menu's warm-up makes them on a worker while a load may already need them.
    static (Mesh, Mesh) MeshesOf(VehicleDescription v) => Cache[v];

    // Origin at the centre of mass, 0.38 m above the ground on its springs; the wheels sit at y = 0.
    // A bevelled body with flared arches over dark wheel wells, tinted glass between dark pillars
    // with a sheen along its top, lamps front and back: about 700 triangles.
    static Mesh Body(VehicleDescription v)
    {
        var (paint, dark) = (v.CarPaint, v.CarTrim);
        var well = new Rgba(18, 18, 20);
        var b = new ModelBuilder()
            .BevelBox(new Vector3(0, 0.22f, 0), new Vector3(1.84f, 0.56f, 4.2f), 0.12f, paint)
            .Box(new Vector3(0, -0.02f, 0), new Vector3(1.7f, 0.14f, 3.9f), dark)
            .BevelBox(new Vector3(0, 0.74f, -0.3f), new Vector3(1.64f, 0.5f, 2.0f), 0.06f, Glass)
            .Box(new Vector3(0, 0.93f, -0.3f), new Vector3(1.66f, 0.06f, 1.9f), Sheen)
            .BevelBox(new Vector3(0, 1.02f, -0.35f), new Vector3(1.58f, 0.07f, 1.8f), 0.03f, paint)
            .Wedge(new Vector3(0, 0.74f, 1.05f), new Vector3(1.62f, 0.5f, 0.7f), Glass, MathUtil.Euler(0, 180, 0))
            .Wedge(new Vector3(0, 0.6f, 1.75f), new Vector3(1.8f, 0.18f, 0.7f), paint, MathUtil.Euler(0, 180, 0))
            .Box(new Vector3(0, 1.1f, -1.3f), new Vector3(1.5f, 0.06f, 0.35f), dark)
            .BevelBox(new Vector3(0, 0.08f, 2.12f), new Vector3(1.74f, 0.2f, 0.12f), 0.04f, dark)
            .BevelBox(new Vector3(0, 0.08f, -2.12f), new Vector3(1.74f, 0.2f, 0.12f), 0.04f, dark)
            .Box(new Vector3(0, 0.34f, 0), new Vector3(1.86f, 0.06f, 3.4f), v.Accent)
            // Grille between the headlamps.
            .Box(new Vector3(0, 0.26f, 2.105f), new Vector3(0.7f, 0.12f, 0.02f), well);
        foreach (float x in new[] { -0.64f, 0.64f })
        {
            b.BevelBox(new Vector3(x, 0.4f, 2.1f), new Vector3(0.42f, 0.15f, 0.08f), 0.03f, new Rgba(255, 246, 210));
            b.BevelBox(new Vector3(x, 0.42f, -2.1f), new Vector3(0.42f, 0.13f, 0.08f), 0.03f, new Rgba(210, 30, 30));
            // Door and window pillars.
            foreach (float z in new[] { -1.28f, 0.0f, 0.68f })
                b.Box(new Vector3(x * 1.27f, 0.76f, z), new Vector3(0.04f, 0.46f, 0.1f), dark);
        }
        // Wheels sit in dark wells under flared arches; the body is stretched later, so place them in its own units.
        float front = v.CarShape.Wheelbase * 0.5f / v.CarBodyScale.Z;
        foreach (float z in new[] { -front, front })
        {
            b.Cylinder(new Vector3(0, -0.02f, z), 0.46f, 1.87f, well, 14, AlongX);
            foreach (float side in new[] { -1f, 1f })
                b.BevelBox(new Vector3(side * 0.93f, 0.33f, z), new Vector3(0.1f, 0.12f, 1.1f), 0.04f, paint);
        }
        return Scaled(b, v.CarBodyScale, v.Name + " car body");
    }

    static readonly Quaternion AlongX = MathUtil.Euler(0, 0, 90);

    /// <summary>The builder's mesh stretched by <paramref name="scale"/> about the origin.</summary>
    internal static Mesh Scaled(ModelBuilder b, Vector3 scale, string name) =>
        scale == Vector3.One ? b.Build(name) : new ModelBuilder().Mesh(b.Build(name), Matrix4x4.CreateScale(scale)).Build(name);

    // The axle is the local X axis; two crossed spokes make the spin visible.
    static Mesh Tyre(VehicleDescription v)
    {
        var axle = MathUtil.Euler(0, 0, 90);
        return new ModelBuilder()
            .Cylinder(Vector3.Zero, 0.34f, 0.26f, new Rgba(26, 26, 28), 14, axle)
            .Cylinder(Vector3.Zero, 0.21f, 0.27f, Chrome, 10, axle)
            .Box(Vector3.Zero, new Vector3(0.28f, 0.06f, 0.38f), v.CarTrim)
            .Box(Vector3.Zero, new Vector3(0.28f, 0.38f, 0.06f), v.CarTrim)
            .Build(v.Name + " car tyre");
    }
}
