using System.Numerics;
using RoboShift.Game.Enemies;
using RoboShift.Game.Player;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Builds the enemy car: a low armoured gunmetal truck with crimson stripes, amber headlamps at the
/// front and a shell turret on the roof that swings onto the player. It patrols at a steady 3 units
/// a second, stops and turns on the player when it sees them, and keeps firing after the level has
/// ended while it still has a target. Tagged "RoboEnemy", so it counts among the level's enemies.
/// </summary>
public static class EnemyCars
{
    public const string Tag = GameTags.RoboEnemy;
    static readonly Vector3 BodySize = new(2.4f, 1.3f, 4.4f);
    const float WheelZ = 1.4f;
    static readonly Made<Mesh> bodyMesh = new(BodyMesh);
    static readonly Made<Mesh> turretMesh = new(TurretMesh);
    static readonly Made<Mesh> wheelMesh = new(WheelMesh);

    /// <summary>The armoured cars' meshes, made once a process; safe from any thread, so the menu's warm-up makes them ahead of the first level.</summary>
    public static IReadOnlyList<Mesh> MakeMeshes() => new[] { bodyMesh.Value, turretMesh.Value, wheelMesh.Value };
    static SceneObject? wreck;

    public static SceneObject Spawn(Vector3 position, IReadOnlyList<Transform> patrolPoints, EnemySettings? settings = null, Transform? parent = null)
    {
        var s = settings ?? EnemySettings.Car;
        var car = EnemyParts.NewRoot("Enemy Car", Tag, position, parent);
        EnemyLook.Part("Body", car.Transform, bodyMesh.Value, Vector3.Zero);
        foreach (var (x, z) in new[] { (-1.15f, WheelZ), (1.15f, WheelZ), (-1.15f, -WheelZ), (1.15f, -WheelZ) })
            EnemyLook.Part("Wheel", car.Transform, wheelMesh.Value, new Vector3(x, 0.45f, z));
        var lamps = EnemyLook.Part("Headlamps", car.Transform, Primitives.Cube, new Vector3(0, 0.85f, BodySize.Z * 0.5f + 0.02f), EnemyLook.Glow);
        lamps.Transform.LocalScale = new Vector3(1.9f, 0.16f, 0.06f);
        lamps.GetComponent<MeshRenderer>()!.Color = EnemyLook.Amber;
        var turret = EnemyLook.Part("Turret", car.Transform, turretMesh.Value, new Vector3(0, 1.45f, -0.2f));
        var muzzle = EnemyLook.Joint("Muzzle", turret.Transform, new Vector3(0, 0.3f, 1.9f));
        car.AddComponent<BlobShadow>(b => (b.Radius, b.Aspect, b.Shape) = (BodySize.X * 0.65f, BodySize.Z / BodySize.X, ShadowShape.Footprint));
        car.AddComponent<BoxCollider>(b => { b.Size = BodySize + new Vector3(0, 0.6f, 0); b.Center = new Vector3(0, 0.95f, 0); });
        EnemyParts.Gun(car, muzzle.Transform, s, "Roof Turret");
        var search = EnemyParts.Brain<FindTargetAndAttackCar>(car, s);
        // The turret swings onto the player the car has found and keeps its heading when it loses them.
        turret.AddComponent<LookAt>(l => { l.IsCar = true; l.ParentCar = search; });
        EnemyParts.Patrol(car.AddComponent<EnemyAICarPetrolling>(), patrolPoints, s);
        wreck ??= EnemyEffects.Wreck("Enemy Car Wreck", BodySize, EnemyLook.Gunmetal, EnemyLook.Crimson, 6f, 8, 2.2f);
        EnemyParts.Health(car, s, wreck, EnemyEffects.Fire(car.Transform, new Vector3(0, 1.4f, 1.2f), 1.4f));
        return car;
    }

    public static SceneObject Spawn(Vector3 position, IReadOnlyList<Vector3> patrol, EnemySettings? settings = null, Transform? parent = null) =>
        Spawn(position, EnemyParts.PatrolPoints(patrol, parent), settings, parent);

    // An armoured hull: bevelled plates, dark wells over the wheels, slit windows and a ram; about 500 triangles.
    static Mesh BodyMesh()
    {
        var b = new ModelBuilder()
            .BevelBox(new Vector3(0, 0.85f, 0), new Vector3(BodySize.X, 0.7f, BodySize.Z), 0.12f, EnemyLook.Gunmetal)
            .BevelBox(new Vector3(0, 1.3f, -0.3f), new Vector3(BodySize.X - 0.3f, 0.35f, BodySize.Z - 1.4f), 0.06f, EnemyLook.Dark)
            .Wedge(new Vector3(0, 1.3f, 1.55f), new Vector3(BodySize.X - 0.3f, 0.35f, 0.9f), EnemyLook.Dark)
            .Box(new Vector3(-0.7f, 1.21f, 0), new Vector3(0.22f, 0.02f, BodySize.Z), EnemyLook.Crimson)
            .Box(new Vector3(0.7f, 1.21f, 0), new Vector3(0.22f, 0.02f, BodySize.Z), EnemyLook.Crimson)
            .BevelBox(new Vector3(0, 0.62f, BodySize.Z * 0.5f + 0.15f), new Vector3(BodySize.X + 0.1f, 0.3f, 0.3f), 0.06f, EnemyLook.Steel)
            .BevelBox(new Vector3(0, 0.62f, -BodySize.Z * 0.5f - 0.1f), new Vector3(BodySize.X, 0.3f, 0.2f), 0.05f, EnemyLook.Crimson);
        // Slit windows along the cab.
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (BodySize.X - 0.3f) * 0.5f, 1.33f, -0.3f), new Vector3(0.02f, 0.1f, BodySize.Z - 2f), new Rgba(70, 90, 110));
        foreach (float z in new[] { -WheelZ, WheelZ })
            b.Cylinder(new Vector3(0, 0.45f, z), 0.56f, BodySize.X + 0.02f, new Rgba(14, 14, 16), 12, MathUtil.Euler(0, 0, 90));
        return b.Build("enemy car body");
    }

    static Mesh TurretMesh()
    {
        var alongZ = MathUtil.Euler(90, 0, 0);
        return new ModelBuilder()
            .Cylinder(Vector3.Zero, 0.75f, 0.45f, EnemyLook.Crimson, 10)
            .Box(new Vector3(0, 0.3f, 0.1f), new Vector3(0.9f, 0.35f, 1.1f), EnemyLook.Gunmetal)
            .Cylinder(new Vector3(-0.18f, 0.3f, 1.1f), 0.09f, 1.4f, EnemyLook.Steel, 8, alongZ)
            .Cylinder(new Vector3(0.18f, 0.3f, 1.1f), 0.09f, 1.4f, EnemyLook.Steel, 8, alongZ)
            .Build("enemy turret");
    }

    static Mesh WheelMesh() => new ModelBuilder()
        .Cylinder(Vector3.Zero, 0.45f, 0.4f, EnemyLook.Dark, 12, MathUtil.Euler(0, 0, 90))
        .Build("enemy wheel");
}
