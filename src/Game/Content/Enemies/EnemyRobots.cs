using System.Numerics;
using RoboShift.Animation;
using RoboShift.Game.Enemies;
using RoboShift.Navigation;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Builds the walking enemy robot: a heavy gunmetal-and-crimson machine with a glowing amber visor
/// and an arm cannon. It patrols through its navigation agent, searches the "Player" layer, stands,
/// turns and fires, flashes when hit, burns below half health and bursts into scrap when destroyed.
/// The scene must give it a navigation grid (an unbuilt grid walks straight lines).
/// </summary>
public static class EnemyRobots
{
    public const string Tag = GameTags.RoboEnemy;
    public const float Height = 2.6f;

    static readonly Made<Mesh> legMesh = new(LegMesh);
    static readonly Made<Mesh> hipMesh = new(HipMesh);
    static readonly Made<Mesh> chestMesh = new(ChestMesh);
    static readonly Made<Mesh> headMesh = new(HeadMesh);
    static readonly Made<Mesh> armMesh = new(ArmMesh);
    static readonly Made<Mesh> cannonMesh = new(CannonMesh);

    /// <summary>The robots' meshes, made once a process; safe from any thread, so the menu's warm-up makes them ahead of the first level.</summary>
    public static IReadOnlyList<Mesh> MakeMeshes() => new[] { legMesh.Value, hipMesh.Value, chestMesh.Value, headMesh.Value, armMesh.Value, cannonMesh.Value };

    /// <summary>A robot at <paramref name="position"/> patrolling <paramref name="patrolPoints"/> (it stands when there are none).</summary>
    public static SceneObject Spawn(Vector3 position, IReadOnlyList<Transform> patrolPoints, EnemySettings? settings = null, Transform? parent = null)
    {
        var s = settings ?? EnemySettings.Default;
        var robot = EnemyParts.NewRoot("Enemy Robot", Tag, position, parent);
        BuildModel(robot.Transform, out var torso);
        robot.AddComponent<BlobShadow>(b => (b.Radius, b.Shape) = (1.1f, ShadowShape.Feet));
        robot.AddComponent<CapsuleCollider>(c => { c.Radius = 0.7f; c.Height = Height; c.Center = new Vector3(0, Height * 0.5f, 0); });
        robot.AddComponent<NavAgent>(a => { a.Speed = s.WalkSpeed; a.AngularSpeed = 240f; a.StoppingDistance = 0.3f; });
        robot.AddComponent<Animator>(a => a.Controller = EnemyRobotAnimations.Controller);
        robot.AddComponent<Motion.StrideRate>();
        // The muzzle sits at the cannon's end in the firing stance and faces the way the torso does,
        // so shots leave straight at the player whatever the arm is doing.
        var muzzle = EnemyLook.Joint("Muzzle", torso, new Vector3(0.78f, 0.55f, 1.25f));
        EnemyParts.Gun(robot, muzzle.Transform, s, s.Shells ? "Shell Cannon" : "Arm Cannon");
        EnemyParts.Brain<FindTargetAndAttack>(robot, s);
        EnemyParts.Patrol(robot.AddComponent<EnemyPetrolling>(), patrolPoints, s);
        wreck ??= EnemyEffects.Wreck("Enemy Robot Wreck", new Vector3(1.4f, Height, 1f), EnemyLook.Gunmetal, EnemyLook.Crimson, 4f, 7, 1.6f);
        EnemyParts.Health(robot, s, wreck, EnemyEffects.Fire(torso, new Vector3(0, 0.8f, 0)));
        return robot;
    }

    static SceneObject? wreck;

    /// <summary>A robot patrolling points placed at <paramref name="patrol"/>; the points are made under a holder beside it.</summary>
    public static SceneObject Spawn(Vector3 position, IReadOnlyList<Vector3> patrol, EnemySettings? settings = null, Transform? parent = null) =>
        Spawn(position, EnemyParts.PatrolPoints(patrol, parent), settings, parent);

    static void BuildModel(Transform root, out Transform torso)
    {
        var model = new SceneObject("Model", root);
        var pelvis = EnemyLook.Part("Pelvis", model.Transform, hipMesh.Value, new Vector3(0, 1.05f, 0));
        EnemyLook.Part("LegL", pelvis.Transform, legMesh.Value, new Vector3(-0.32f, 0, 0));
        EnemyLook.Part("LegR", pelvis.Transform, legMesh.Value, new Vector3(0.32f, 0, 0));
        var chest = EnemyLook.Part("Torso", model.Transform, chestMesh.Value, new Vector3(0, EnemyRobotAnimations.ChestHeight, 0));
        EnemyLook.Part("Head", chest.Transform, headMesh.Value, new Vector3(0, 1.05f, 0.05f));
        EnemyLook.Part("Visor", chest.Transform.Find("Head")!, Primitives.Cube, new Vector3(0, 0.16f, 0.3f), EnemyLook.Glow)
            .Transform.LocalScale = new Vector3(0.5f, 0.12f, 0.06f);
        EnemyLook.Part("ArmL", chest.Transform, armMesh.Value, new Vector3(-0.78f, 0.8f, 0));
        var armR = EnemyLook.Part("ArmR", chest.Transform, armMesh.Value, new Vector3(0.78f, 0.8f, 0));
        EnemyLook.Part("Cannon", armR.Transform, cannonMesh.Value, Vector3.Zero);
        var lamp = EnemyLook.Part("Chest Lamp", chest.Transform, EnemyLook.SmallSphere, new Vector3(0, 0.5f, 0.4f), EnemyLook.Glow);
        lamp.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.08f);
        lamp.GetComponent<MeshRenderer>()!.Color = EnemyLook.Amber;
        chest.Transform.Find("Head")!.Find("Visor")!.SceneObject.GetComponent<MeshRenderer>()!.Color = EnemyLook.Amber;
        torso = chest.Transform;
    }

    // Parts hang from their joints: legs and arms reach down from the origin, the chest and head rise
    // from it. Bevelled plates on dark frames with knee and elbow hinges and seams: about 1000
    // triangles a robot, drawn as one instanced mesh per part for every robot of the level.
    static readonly Quaternion AlongX = MathUtil.Euler(0, 0, 90);
    static readonly Rgba Seam = new(16, 16, 20);

    static Mesh LegMesh() => new ModelBuilder()
        .BevelBox(new Vector3(0, -0.3f, 0), new Vector3(0.34f, 0.55f, 0.4f), 0.06f, EnemyLook.Gunmetal)
        .Cylinder(new Vector3(0, -0.6f, 0), 0.13f, 0.44f, EnemyLook.Dark, 8, AlongX)
        .BevelBox(new Vector3(0, -0.62f, 0.06f), new Vector3(0.4f, 0.16f, 0.4f), 0.05f, EnemyLook.Crimson)
        .BevelBox(new Vector3(0, -0.85f, 0), new Vector3(0.3f, 0.35f, 0.34f), 0.04f, EnemyLook.Dark)
        .BevelBox(new Vector3(0, -1.0f, 0.1f), new Vector3(0.44f, 0.12f, 0.66f), 0.04f, EnemyLook.Gunmetal)
        .Box(new Vector3(0, -0.3f, 0.201f), new Vector3(0.02f, 0.4f, 0.01f), Seam)
        .Build("enemy leg");

    static Mesh HipMesh() => new ModelBuilder()
        .BevelBox(new Vector3(0, 0, 0), new Vector3(0.95f, 0.3f, 0.5f), 0.07f, EnemyLook.Dark)
        .Cylinder(Vector3.Zero, 0.15f, 1.0f, EnemyLook.Steel, 8, AlongX)
        .Build("enemy hips");

    static Mesh ChestMesh() => new ModelBuilder()
        .BevelBox(new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.85f, 0.75f), 0.1f, EnemyLook.Gunmetal)
        .Wedge(new Vector3(0, 0.6f, 0.2f), new Vector3(1.25f, 0.5f, 0.45f), EnemyLook.Crimson)
        .BevelBox(new Vector3(-0.68f, 0.85f, 0), new Vector3(0.45f, 0.3f, 0.6f), 0.07f, EnemyLook.Crimson)
        .BevelBox(new Vector3(0.68f, 0.85f, 0), new Vector3(0.45f, 0.3f, 0.6f), 0.07f, EnemyLook.Crimson)
        .BevelBox(new Vector3(0, 0.45f, -0.45f), new Vector3(0.7f, 0.6f, 0.2f), 0.05f, EnemyLook.Dark)
        .Box(new Vector3(0, 0.2f, 0.376f), new Vector3(0.9f, 0.02f, 0.01f), Seam)
        .Box(new Vector3(0, 0.45f, -0.551f), new Vector3(0.5f, 0.3f, 0.01f), Seam)
        .Cylinder(new Vector3(-0.68f, 1.08f, -0.05f), 0.05f, 0.35f, EnemyLook.Steel, 6)
        .Build("enemy chest");

    static Mesh HeadMesh() => new ModelBuilder()
        .BevelBox(new Vector3(0, 0.15f, 0), new Vector3(0.55f, 0.42f, 0.55f), 0.08f, EnemyLook.Dark)
        .Box(new Vector3(0, 0.16f, 0.28f), new Vector3(0.52f, 0.16f, 0.02f), Seam)
        .BevelBox(new Vector3(0, 0.38f, -0.04f), new Vector3(0.2f, 0.08f, 0.5f), 0.03f, EnemyLook.Crimson)
        .Build("enemy head");

    static Mesh ArmMesh() => new ModelBuilder()
        .Cylinder(new Vector3(0, -0.02f, 0), 0.17f, 0.34f, EnemyLook.Steel, 8, AlongX)
        .BevelBox(new Vector3(0, -0.25f, 0), new Vector3(0.3f, 0.5f, 0.32f), 0.05f, EnemyLook.Dark)
        .BevelBox(new Vector3(0, -0.62f, 0), new Vector3(0.36f, 0.34f, 0.38f), 0.06f, EnemyLook.Crimson)
        .Build("enemy arm");

    // The gun arm's forearm cannon, along the arm (down from the shoulder).
    static Mesh CannonMesh() => new ModelBuilder()
        .Cylinder(new Vector3(0, -0.95f, 0), 0.13f, 0.55f, EnemyLook.Steel, 8)
        .Cylinder(new Vector3(0, -1.28f, 0), 0.09f, 0.2f, EnemyLook.Dark, 8)
        .Build("enemy cannon");
}
