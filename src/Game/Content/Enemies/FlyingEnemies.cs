using System.Numerics;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Builds the flying enemy: a crimson gunship on four spinning rotors with an amber eye at its
/// nose and a chin gun, patrolling its points in the air at 3 units a second and diving its nose at
/// the player to fire, with a faint shadow on the ground below. Tagged "FlyEnemy".
/// </summary>
public static class FlyingEnemies
{
    public const string Tag = GameTags.FlyEnemy;
    static readonly Made<Mesh> hullMesh = new(HullMesh);
    static readonly Made<Mesh> rotorMesh = new(RotorMesh);

    /// <summary>The gunships' meshes, made once a process; safe from any thread, so the menu's warm-up makes them ahead of the first level.</summary>
    public static IReadOnlyList<Mesh> MakeMeshes() => new[] { hullMesh.Value, rotorMesh.Value };
    static SceneObject? wreck;

    public static SceneObject Spawn(Vector3 position, IReadOnlyList<Transform> patrolPoints, EnemySettings? settings = null, Transform? parent = null)
    {
        var s = settings ?? EnemySettings.Flyer;
        var flyer = EnemyParts.NewRoot("Flying Enemy", Tag, position, parent);
        var hull = EnemyLook.Part("Hull", flyer.Transform, hullMesh.Value, Vector3.Zero);
        hull.AddComponent<EnemyRotor>(r => { r.DegreesPerSecond = 0f; r.Bob = 0.15f; });
        foreach (var (x, z) in new[] { (-1.1f, 0.9f), (1.1f, 0.9f), (-1.1f, -0.9f), (1.1f, -0.9f) })
            EnemyLook.Part("Rotor", hull.Transform, rotorMesh.Value, new Vector3(x, 0.35f, z)).AddComponent<EnemyRotor>();
        var eye = EnemyLook.Part("Eye", hull.Transform, EnemyLook.SmallSphere, new Vector3(0, 0.05f, 0.95f), EnemyLook.Glow);
        eye.Transform.LocalScale = new Vector3(0.45f, 0.3f, 0.2f);
        eye.GetComponent<MeshRenderer>()!.Color = EnemyLook.Amber;
        var muzzle = EnemyLook.Joint("Muzzle", hull.Transform, new Vector3(0, -0.35f, 1.2f));
        flyer.AddComponent<SphereCollider>(c => c.Radius = 1.2f);
        // A round shadow the width of the rotor frame that tells the player where the gunship is
        // over the street. It fades over twice the usual height, so at patrol height (12-15 m) it
        // is nearly as dark as a robot's; the high gunships of the last level cast a faint one.
        flyer.AddComponent<BlobShadow>(b => (b.Radius, b.MaxHeight) = (1.8f, 60f));
        EnemyParts.Gun(flyer, muzzle.Transform, s, "Chin Gun");
        EnemyParts.Brain<FindTargetAndAttackCar>(flyer, s);
        EnemyParts.Patrol(flyer.AddComponent<EnemyAICarPetrolling>(), patrolPoints, s);
        wreck ??= EnemyEffects.Wreck("Flying Enemy Wreck", new Vector3(1.8f, 0.8f, 1.8f), EnemyLook.Crimson, EnemyLook.Gunmetal, 4f, 6, 1.4f);
        EnemyParts.Health(flyer, s, wreck, EnemyEffects.Fire(hull.Transform, new Vector3(0, 0.3f, -0.3f), 0.8f));
        return flyer;
    }

    public static SceneObject Spawn(Vector3 position, IReadOnlyList<Vector3> patrol, EnemySettings? settings = null, Transform? parent = null) =>
        Spawn(position, EnemyParts.PatrolPoints(patrol, parent), settings, parent);

    // A crimson pod on two bevelled arms crossing to the rotors with rotor housings, a chin gun and a tail pack; about 500 triangles.
    static Mesh HullMesh()
    {
        var b = new ModelBuilder()
            .Sphere(new Vector3(0, 0, 0.1f), 0.8f, EnemyLook.Crimson, 12, 8)
            // Two arms crossing to the four rotors.
            .BevelBox(new Vector3(0, 0.15f, 0), new Vector3(0.26f, 0.12f, 2.9f), 0.04f, EnemyLook.Gunmetal, MathUtil.Euler(0, 50.7f, 0))
            .BevelBox(new Vector3(0, 0.15f, 0), new Vector3(0.26f, 0.12f, 2.9f), 0.04f, EnemyLook.Gunmetal, MathUtil.Euler(0, -50.7f, 0))
            .BevelBox(new Vector3(0, -0.3f, 0.9f), new Vector3(0.25f, 0.25f, 0.7f), 0.05f, EnemyLook.Dark)
            .BevelBox(new Vector3(0, 0.1f, -0.9f), new Vector3(0.5f, 0.4f, 0.6f), 0.07f, EnemyLook.Dark)
            .Box(new Vector3(0, 0.1f, 0.86f), new Vector3(0.9f, 0.04f, 0.2f), EnemyLook.Dark);
        foreach (var (x, z) in new[] { (-1.1f, 0.9f), (1.1f, 0.9f), (-1.1f, -0.9f), (1.1f, -0.9f) })
            b.Cylinder(new Vector3(x, 0.24f, z), 0.2f, 0.14f, EnemyLook.Dark, 10);
        return b.Build("enemy flyer hull");
    }

    static Mesh RotorMesh() => new ModelBuilder()
        .Cylinder(Vector3.Zero, 0.12f, 0.2f, EnemyLook.Dark, 8)
        .Box(new Vector3(0, 0.1f, 0), new Vector3(1.3f, 0.03f, 0.16f), EnemyLook.Steel)
        .Box(new Vector3(0, 0.1f, 0), new Vector3(0.16f, 0.03f, 1.3f), EnemyLook.Steel)
        .Build("enemy rotor");
}
