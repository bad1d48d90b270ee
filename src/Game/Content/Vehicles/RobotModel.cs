using System.Numerics;
using RoboShift.Game.Gameplay;
using RoboShift.Controls;
using RoboShift.Animation;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// A vehicle's walking robot: bevelled armour over dark joints (pelvis, legs, torso, arms and a head
/// named "head", with a glowing visor and chest lamp)
/// under a "Model" object, on a character controller with the hero controller, animated by
/// <see cref="RobotAnimations"/>. Each part's origin is its joint, so the animations (walk cycle,
/// transformation) turn it about the hip, the shoulder or the waist.
/// </summary>
public static class RobotModel
{
    public const float StandardHeight = 2.1f;

    sealed record Meshes(Mesh Pelvis, Mesh Leg, Mesh Torso, Mesh Arm, Mesh Head, Mesh Visor, Mesh Lamp);

    static readonly MadePer<VehicleDescription, Meshes> Cache = new(v => new Meshes(Pelvis(v), Leg(v), Torso(v), Arm(v), Head(v), Visor(v), Lamp(v)), ReferenceEqualityComparer.Instance);

    /// <summary>The playable robot, tagged "Player", standing at <paramref name="at"/> facing <paramref name="yaw"/>.</summary>
    public static HeroController Build(VehicleDescription vehicle, Vector3 at, float yaw)
    {
        var robot = new SceneObject("Robot") { Tag = GameTags.Player, Layer = PlayerLayer };
        robot.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        float s = vehicle.RobotScale;
        robot.AddComponent<CharacterController>(c => { c.Height = StandardHeight * s; c.Radius = 0.45f * s; c.Center = new Vector3(0, StandardHeight / 2 * s, 0); });
        Body(vehicle, robot.Transform);
        robot.AddComponent<Animator>(a => a.Controller = RobotAnimations.Controller);
        robot.AddComponent<BlobShadow>(b => (b.Radius, b.Shape) = (0.9f * s, ShadowShape.Feet));
        robot.AddComponent<Sound.FootstepSounds>(f => f.Stride = 1.5f * s);
        var hero = robot.AddComponent<HeroController>(h =>
        {
            (h.WalkSpeed, h.RunSpeed, h.JumpSpeed) = (vehicle.WalkSpeed, vehicle.RunSpeed, vehicle.JumpSpeed);
            (h.RunKey, h.RunButton) = (Key.None, GameControls.Run);
        });
        robot.AddComponent<Feedback.LandingJolt>();
        robot.AddComponent<Motion.StrideRate>(r => r.Scale = s);
        return hero;
    }

    /// <summary>The robot's body alone ("Model" and its parts) under <paramref name="parent"/>: what the transformation rigs animate.</summary>
    public static Transform Body(VehicleDescription vehicle, Transform parent)
    {
        var m = MeshesOf(vehicle);
        float shoulder = 0.6f * vehicle.ShoulderWidth;
        var model = Part(parent, "Model", Vector3.Zero, null);
        model.LocalScale = Vector3.One * vehicle.RobotScale;
        var hips = Part(model, "Pelvis", new Vector3(0, 1.0f, 0), m.Pelvis);
        Part(hips, "LegL", new Vector3(-0.22f, -0.04f, 0), m.Leg);
        Part(hips, "LegR", new Vector3(0.22f, -0.04f, 0), m.Leg);
        var chest = Part(model, "Torso", new Vector3(0, 1.08f, 0), m.Torso);
        Glow(chest, "Lamp", m.Lamp);
        var head = Part(chest, "head", new Vector3(0, 0.86f, 0.02f), m.Head);
        Glow(head, "Visor", m.Visor);
        Part(chest, "ArmL", new Vector3(-shoulder, 0.66f, 0), m.Arm);
        Part(chest, "ArmR", new Vector3(shoulder, 0.66f, 0), m.Arm);
        return model;
    }

    static void Glow(Transform part, string name, Mesh mesh) =>
        new SceneObject(name, part).AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, Material.Unlit));

    static int PlayerLayer => Math.Max(0, Layers.NameToLayer(GameLayers.Player));

    static Transform Part(Transform parent, string name, Vector3 local, Mesh? mesh)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        if (mesh != null) o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return o.Transform;
    }

    /// <summary>Makes the robot's meshes for <paramref name="v"/> ahead of the first load that builds it; safe from any thread.</summary>
    public static IReadOnlyList<Mesh> MakeMeshes(VehicleDescription v)
    {
        var m = MeshesOf(v);
        return new[] { m.Pelvis, m.Leg, m.Torso, m.Arm, m.Head, m.Visor, m.Lamp };
    }

    // The menu's warm-up makes them on a worker while a load may already need them.
    static Meshes MeshesOf(VehicleDescription v) => Cache[v];

    // Shapes: bevelled armour plates over dark joints, with panel seams, knee and elbow hinges and
    // the visor and chest lamp in a glowing mesh of their own. About 1500 triangles in all.
    static readonly Quaternion AlongX = MathUtil.Euler(0, 0, 90);

    static Rgba Seam(VehicleDescription v) => v.Joint.Scaled(0.6f);

    static Mesh Pelvis(VehicleDescription v) => new ModelBuilder()
        .BevelBox(new Vector3(0, 0, 0), new Vector3(0.66f, 0.24f, 0.38f), 0.05f, v.Joint)
        .BevelBox(new Vector3(0, 0.02f, 0.19f), new Vector3(0.32f, 0.18f, 0.06f), 0.02f, v.Accent)
        .Cylinder(new Vector3(0, -0.04f, 0), 0.11f, 0.58f, Seam(v), 8, AlongX)
        .Build(v.Name + " pelvis");

    static Mesh Leg(VehicleDescription v) => new ModelBuilder()
        .BevelBox(new Vector3(0, -0.24f, 0), new Vector3(0.26f, 0.44f, 0.3f), 0.045f, v.Armour)
        .Box(new Vector3(0, -0.24f, 0.151f), new Vector3(0.02f, 0.34f, 0.01f), Seam(v))
        .Cylinder(new Vector3(0, -0.5f, 0.0f), 0.1f, 0.24f, v.Joint, 8, AlongX)
        .BevelBox(new Vector3(0, -0.72f, 0), new Vector3(0.24f, 0.36f, 0.28f), 0.04f, v.Armour)
        .BevelBox(new Vector3(0, -0.56f, 0.15f), new Vector3(0.2f, 0.14f, 0.06f), 0.025f, v.Accent)
        .Box(new Vector3(0, -0.76f, 0.141f), new Vector3(0.16f, 0.015f, 0.01f), Seam(v))
        .BevelBox(new Vector3(0, -0.93f, 0.06f), new Vector3(0.3f, 0.1f, 0.46f), 0.03f, v.Joint)
        .Wedge(new Vector3(0, -0.86f, 0.24f), new Vector3(0.26f, 0.06f, 0.12f), v.Accent, MathUtil.Euler(0, 180, 0))
        .Build(v.Name + " leg");

    static Mesh Torso(VehicleDescription v)
    {
        float w = v.ShoulderWidth;
        var b = new ModelBuilder()
            .BevelBox(new Vector3(0, 0.08f, 0), new Vector3(0.5f, 0.22f, 0.32f), 0.04f, v.Joint)
            .BevelBox(new Vector3(0, 0.45f, 0), new Vector3(0.92f * w, 0.56f, 0.5f), 0.08f, v.Armour)
            .BevelBox(new Vector3(0, 0.5f, 0.25f), new Vector3(0.52f, 0.32f, 0.06f), 0.03f, v.Accent)
            .Box(new Vector3(0, 0.5f, 0.282f), new Vector3(0.24f, 0.16f, 0.01f), Seam(v))
            .BevelBox(new Vector3(0, 0.48f, -0.3f), new Vector3(0.6f, 0.4f, 0.16f), 0.05f, v.Joint)
            .Box(new Vector3(0, 0.26f, 0.251f), new Vector3(0.7f * w, 0.015f, 0.01f), Seam(v));
        foreach (float side in new[] { -1f, 1f })
        {
            b.BevelBox(new Vector3(side * 0.52f * w, 0.7f, 0), new Vector3(0.28f, 0.2f, 0.44f), 0.05f, v.Accent);
            // Vents on the back pack.
            b.Box(new Vector3(side * 0.14f, 0.42f, -0.385f), new Vector3(0.12f, 0.22f, 0.01f), Seam(v));
        }
        return b.Build(v.Name + " torso");
    }

    static Mesh Arm(VehicleDescription v) => new ModelBuilder()
        .Cylinder(new Vector3(0, -0.05f, 0), 0.12f, 0.22f, v.Joint, 8, AlongX)
        .BevelBox(new Vector3(0, -0.3f, 0), new Vector3(0.22f, 0.36f, 0.24f), 0.04f, v.Armour)
        .Cylinder(new Vector3(0, -0.47f, 0), 0.08f, 0.2f, v.Joint, 8, AlongX)
        .BevelBox(new Vector3(0, -0.64f, 0.02f), new Vector3(0.21f, 0.3f, 0.23f), 0.04f, v.Armour)
        .Box(new Vector3(0, -0.64f, 0.136f), new Vector3(0.015f, 0.22f, 0.01f), Seam(v))
        .BevelBox(new Vector3(0, -0.83f, 0.03f), new Vector3(0.17f, 0.12f, 0.19f), 0.03f, v.Joint)
        .Build(v.Name + " arm");

    static Mesh Head(VehicleDescription v) => new ModelBuilder()
        .Cylinder(new Vector3(0, -0.1f, 0), 0.08f, 0.1f, v.Joint, 8)
        .BevelBox(new Vector3(0, 0.1f, 0), new Vector3(0.4f, 0.34f, 0.38f), 0.06f, v.Armour)
        // The dark recess the visor glows in.
        .Box(new Vector3(0, 0.12f, 0.185f), new Vector3(0.34f, 0.12f, 0.03f), Seam(v))
        .BevelBox(new Vector3(0, 0.3f, -0.02f), new Vector3(0.07f, 0.08f, 0.32f), 0.02f, v.Accent)
        .Cylinder(new Vector3(0, 0.1f, 0), 0.07f, 0.44f, v.Joint, 8, AlongX)
        .Build(v.Name + " head");

    // Unlit, so they shine in shade as in sun.
    static Mesh Visor(VehicleDescription v) => new ModelBuilder()
        .Box(new Vector3(0, 0.12f, 0.202f), new Vector3(0.3f, 0.07f, 0.012f), v.Visor)
        .Build(v.Name + " visor");

    static Mesh Lamp(VehicleDescription v) => new ModelBuilder()
        .Box(new Vector3(0, 0.5f, 0.29f), new Vector3(0.14f, 0.08f, 0.012f), v.Visor)
        .Box(new Vector3(0, 0.3f, 0.26f), new Vector3(0.06f, 0.04f, 0.012f), v.Visor)
        .Build(v.Name + " chest lamp");
}
