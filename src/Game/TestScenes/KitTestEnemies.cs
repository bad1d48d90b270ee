/*
 * Places a fixed set of practice targets for the kit scene. Build goes through two tables and
 * makes one walker or drone for each entry; each gets a mesh, a box collider to be hit and a
 * ShootingTarget that holds its hit points and explosion. Walkers also get a KitTestPacer, which
 * moves them, while drones stay where they are put. Walker and Drone can also be called on their
 * own to place a single target.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.TestScenes;

/// <summary>
/// Things to shoot at in the kit scene: walking robot dummies tagged "RoboEnemy" pacing the
/// streets, and hovering drones tagged "FlyEnemy". Both take hits, blow up and come back.
/// </summary>
public static class KitTestEnemies
{
    static readonly Rgba Body = new(70, 74, 84);
    static readonly Rgba Warning = new(214, 52, 40);
    static readonly Rgba Eye = new(255, 90, 60);

    static readonly Rgba Trim = new(38, 42, 50);
    static readonly Rgba Metal = new(112, 118, 128);

    /// <summary>
    /// Built on first use and then shared by every target of that kind, so a change to one of these
    /// meshes shows on all of them.
    /// </summary>
    static Mesh? dummy, drone;

    /// <summary>
    /// The second vector is half the walk: the first robot, at z = 24 with a pace of 8, goes
    /// between z = 16 and z = 32. A zero pace would leave it standing, as the pacer skips a path
    /// with no length.
    /// </summary>
    static readonly (Vector3 at, Vector3 pace)[] Walkers =
    {
        (new(0, 0, 24), new(0, 0, 8)), (new(18, 0, 2), new(6, 0, 0)), (new(-26, 0, -3), new(0, 0, 3)),
        (new(3, 0, -46), new(0, 0, 10)), (new(44, 0, -3), new(8, 0, 0)), (new(-4, 0, 70), new(0, 0, 12)),
    };

    static readonly Vector3[] Drones = { new(12, 12, 14), new(-22, 15, 22), new(26, 11, -26), new(-32, 13, -30), new(60, 16, 4) };

    public static void Build()
    {
        foreach (var (at, pace) in Walkers) Walker(at, pace);
        foreach (var at in Drones) Drone(at, GameTags.FlyEnemy);
    }

    /// <summary>A walking robot dummy tagged "RoboEnemy" pacing <paramref name="pace"/> either side of <paramref name="at"/>.</summary>
    public static SceneObject Walker(Vector3 at, Vector3 pace)
    {
        var o = new SceneObject("Enemy Robot") { Tag = GameTags.RoboEnemy };
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>(r => r.Mesh = dummy ??= DummyMesh());
        // The centre is half the height, so the box reaches from the feet at y = 0 up to y = 2.1.
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.1f, 2.1f, 0.8f); c.Center = new Vector3(0, 1.05f, 0); });
        o.AddComponent<ShootingTarget>(t => { t.Effect = WeaponEffects.Explosion(size: 1.2f); t.MaxHitPoints = 80; t.RespawnTime = 6f; });
        // The pacer starts at From, so its first update moves the robot from the middle of its
        // path to one end.
        o.AddComponent<KitTestPacer>(p => { p.From = at - pace; p.To = at + pace; });
        return o;
    }

    /// <summary>A hovering practice drone tagged <paramref name="tag"/> that takes hits, blows up and comes back.</summary>
    public static SceneObject Drone(Vector3 at, string tag = "Enemy")
    {
        var target = new SceneObject("Target Drone");
        target.Transform.Position = at;
        // The tag goes on the child that carries the collider and the ShootingTarget; the returned
        // parent only holds the place.
        var model = new SceneObject("Drone", target.Transform) { Tag = tag };
        model.AddComponent<MeshRenderer>(r => r.Mesh = drone ??= DroneMesh());
        model.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.4f, 1.6f, 2.4f); c.Center = new Vector3(0, 0.1f, 0); });
        model.AddComponent<ShootingTarget>(t => { t.Effect = WeaponEffects.Explosion(size: 1.4f); t.MaxHitPoints = 120; });
        return target;
    }

    /// <summary>
    /// The origin is at the feet: the legs are 0.8 high and centred at y = 0.4. The eye and the
    /// chest plate stand slightly proud on +Z, the side the pacer turns the way it walks.
    /// </summary>
    static Mesh DummyMesh()
    {
        var b = new ModelBuilder()
            .Box(new Vector3(0, 1.35f, 0), new Vector3(0.95f, 0.75f, 0.6f), Body)
            .Box(new Vector3(0, 1.38f, 0.31f), new Vector3(0.6f, 0.22f, 0.04f), Warning)
            .Box(new Vector3(0, 1.95f, 0), new Vector3(0.42f, 0.36f, 0.42f), Body)
            .Box(new Vector3(0, 1.97f, 0.22f), new Vector3(0.3f, 0.08f, 0.03f), Eye)
            .Box(new Vector3(0, 0.88f, 0), new Vector3(0.6f, 0.2f, 0.4f), Warning.Scaled(0.6f));
        foreach (float x in new[] { -0.2f, 0.2f }) b.Box(new Vector3(x, 0.4f, 0), new Vector3(0.24f, 0.8f, 0.3f), Body);
        foreach (float x in new[] { -0.6f, 0.6f }) b.Box(new Vector3(x, 1.2f, 0.05f), new Vector3(0.2f, 0.8f, 0.24f), Body.Scaled(1.2f));
        return b.Build("enemy robot");
    }

    static Mesh DroneMesh()
    {
        var b = new ModelBuilder();
        b.Sphere(new Vector3(0, 0.1f, 0), 0.8f, new Rgba(235, 170, 40), 10, 6);
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(2.4f, 0.16f, 0.3f), Trim);
        // Two crossed arms, 2.4 long like the collider's sides, carry a rotor near each end at
        // 1.1; the red block on +Z marks the front.
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.16f, 2.4f), Trim);
        foreach (var (x, z) in new[] { (-1.1f, 0f), (1.1f, 0f), (0f, -1.1f), (0f, 1.1f) })
            b.Cylinder(new Vector3(x, 0.22f, z), 0.32f, 0.08f, Metal, 10);
        b.Box(new Vector3(0, 0.35f, 0.62f), new Vector3(0.5f, 0.22f, 0.22f), new Rgba(220, 40, 40));
        return b.Build("target drone");
    }
}
