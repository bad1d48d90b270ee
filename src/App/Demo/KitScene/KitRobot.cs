/*
 * Builds the player's robot as a tree of jointed parts and returns its HeroController. Build makes
 * the root with its character controller, hangs the parts under a "Model" node through Part, then
 * adds the animator and the controller. Pelvis and torso are siblings under that node, so turning
 * the torso carries the head and arms along but leaves the legs alone. The part meshes are made
 * once, kept in static fields and shared by later robots.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>
/// The walking robot of the kit scene: a 2 m robot of boxes (pelvis, legs, torso, arms and a head
/// named "head") on a character controller with the hero controller, animated by
/// <see cref="RobotAnimations"/> through the controller's animator parameters.
/// </summary>
public static class KitRobot
{
    static readonly Rgba Armour = new(228, 232, 238);
    static readonly Rgba Accent = new(232, 128, 36);
    static readonly Rgba Joint = new(58, 62, 70);
    static readonly Rgba Visor = new(90, 220, 255);

    /// <summary>
    /// One leg and one arm mesh serve both sides, which works because their boxes are all centred
    /// on x = 0.
    /// </summary>
    static Mesh? pelvis, leg, torso, arm, head;

    public static HeroController Build(Vector3 at, float yaw)
    {
        var robot = new SceneObject("Robot") { Tag = "Player" };
        robot.Transform.Position = at;
        robot.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        // The centre is at half the height, 2.1 / 2 = 1.05, so the capsule's foot is at the
        // object's origin and the position given to Build is where the robot stands.
        robot.AddComponent<CharacterController>(c => { c.Height = 2.1f; c.Radius = 0.45f; c.Center = new Vector3(0, 1.05f, 0); });

        var model = Part(robot.Transform, "Model", Vector3.Zero, null);
        var hips = Part(model, "Pelvis", new Vector3(0, 1.0f, 0), pelvis ??= Pelvis());
        Part(hips, "LegL", new Vector3(-0.22f, -0.04f, 0), leg ??= Leg());
        // Relies on the line above having filled the field. If the two were swapped, the first
        // robot would get a null mesh here and Part would leave this leg undrawn.
        Part(hips, "LegR", new Vector3(0.22f, -0.04f, 0), leg);
        var chest = Part(model, "Torso", new Vector3(0, 1.08f, 0), torso ??= Torso());
        Part(chest, "head", new Vector3(0, 0.86f, 0.02f), head ??= Head());
        Part(chest, "ArmL", new Vector3(-0.6f, 0.66f, 0), arm ??= Arm());
        Part(chest, "ArmR", new Vector3(0.6f, 0.66f, 0), arm);

        // The animator is in place before the HeroController, which drives it through its
        // parameters.
        robot.AddComponent<Animator>(a => a.Controller = RobotAnimations.Controller);
        return robot.AddComponent<HeroController>();
    }

    static Transform Part(Transform parent, string name, Vector3 local, Mesh? mesh)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        // A null mesh makes a bare pivot, as used for "Model".
        if (mesh != null) o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return o.Transform;
    }

    // Each part's origin is its joint, so the animation turns it about the hip, the shoulder or the waist.
    static Mesh Pelvis() => new ModelBuilder()
        .Box(new Vector3(0, 0, 0), new Vector3(0.66f, 0.24f, 0.38f), Joint)
        .Box(new Vector3(0, 0.02f, 0.2f), new Vector3(0.3f, 0.16f, 0.06f), Accent)
        .Build("robot pelvis");

    /// <summary>
    /// Measured down from the hip: the sole is at -0.98 and the hip joint at 1.0 - 0.04 = 0.96,
    /// which puts the foot at about ground level.
    /// </summary>
    static Mesh Leg() => new ModelBuilder()
        .Box(new Vector3(0, -0.24f, 0), new Vector3(0.26f, 0.44f, 0.3f), Armour)
        .Box(new Vector3(0, -0.5f, 0.02f), new Vector3(0.2f, 0.12f, 0.22f), Joint)
        .Box(new Vector3(0, -0.72f, 0), new Vector3(0.24f, 0.36f, 0.28f), Armour)
        .Box(new Vector3(0, -0.64f, 0.15f), new Vector3(0.18f, 0.16f, 0.04f), Accent)
        .Box(new Vector3(0, -0.93f, 0.06f), new Vector3(0.3f, 0.1f, 0.46f), Joint)
        .Build("robot leg");

    /// <summary>
    /// The chest layers step forwards so that none is hidden: armour ends at z = 0.25, the accent
    /// plate at 0.28 and the light at 0.295.
    /// </summary>
    static Mesh Torso() => new ModelBuilder()
        .Box(new Vector3(0, 0.08f, 0), new Vector3(0.5f, 0.22f, 0.32f), Joint)
        .Box(new Vector3(0, 0.45f, 0), new Vector3(0.92f, 0.56f, 0.5f), Armour)
        .Box(new Vector3(0, 0.5f, 0.26f), new Vector3(0.5f, 0.3f, 0.04f), Accent)
        .Box(new Vector3(0, 0.52f, 0.285f), new Vector3(0.2f, 0.12f, 0.02f), Visor)
        .Box(new Vector3(0, 0.48f, -0.3f), new Vector3(0.6f, 0.4f, 0.14f), Joint)
        .Box(new Vector3(-0.52f, 0.68f, 0), new Vector3(0.26f, 0.2f, 0.42f), Accent)
        .Box(new Vector3(0.52f, 0.68f, 0), new Vector3(0.26f, 0.2f, 0.42f), Accent)
        .Build("robot torso");

    /// <summary>
    /// Hangs down from the shoulder at the origin, so turning the part swings the whole arm.
    /// </summary>
    static Mesh Arm() => new ModelBuilder()
        .Box(new Vector3(0, -0.05f, 0), new Vector3(0.2f, 0.2f, 0.2f), Joint)
        .Box(new Vector3(0, -0.3f, 0), new Vector3(0.22f, 0.36f, 0.24f), Armour)
        .Box(new Vector3(0, -0.62f, 0.02f), new Vector3(0.2f, 0.3f, 0.22f), Armour)
        .Box(new Vector3(0, -0.82f, 0.03f), new Vector3(0.16f, 0.12f, 0.18f), Joint)
        .Build("robot arm");

    /// <summary>
    /// The neck box reaches below the origin and the rest sits above it, so the head turns about
    /// the neck.
    /// </summary>
    static Mesh Head() => new ModelBuilder()
        .Box(new Vector3(0, -0.1f, 0), new Vector3(0.16f, 0.1f, 0.16f), Joint)
        .Box(new Vector3(0, 0.1f, 0), new Vector3(0.4f, 0.34f, 0.38f), Armour)
        .Box(new Vector3(0, 0.12f, 0.19f), new Vector3(0.32f, 0.1f, 0.04f), Visor)
        .Box(new Vector3(0, 0.3f, -0.02f), new Vector3(0.06f, 0.08f, 0.3f), Accent)
        .Build("robot head");
}
