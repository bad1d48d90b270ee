using System.Numerics;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Damage;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Tools;

/// <summary>
/// "RouteEditor": the route authoring view. A traffic car drives a node route on an open lot; the
/// route's nodes (red plain, yellow stop, blue curve with its samples and handles) and three
/// enemies' search boxes are drawn over the view, and the keys on the card edit, preview, save and
/// load the route. A route saved earlier is loaded at start. Beside the lot a scout circles its
/// waypoints and a spawner keeps five pipes dropping into the far corner.
/// </summary>
public static class RouteEditorScene
{
    public const string SceneName = "RouteEditor";

    static Mesh? carMesh;

    public static void Build(Scene scene)
    {
        RenderSettings.FogDensity = 0.002f;
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 600f; });
        camera.AddComponent<RouteEditorCamera>();
        Ground();

        var path = RouteCar();
        DefaultRoute(path);
        var overlay = new SceneObject("Route Overlay").AddComponent<RouteOverlay>(o => o.Paths.Add(path));
        foreach (var enemy in Enemies())
        {
            // Facing the lot, so the view shows their fronts.
            enemy.Transform.Rotation = MathUtil.Euler(0, 180, 0);
            if (enemy.GetComponent<EnemyTargetSearch>() is { } search) overlay.Searches.Add(search);
        }
        WaypointRing();
        PipeSpawner();
        var editor = new SceneObject("Route Editor").AddComponent<RouteEditor>(e => { e.Path = path; e.Overlay = overlay; });
        editor.SceneObject.AddComponent<RouteEditorHud>(h => h.Editor = editor);
        editor.SceneObject.AddComponent<RouteEditorStartup>();
    }

    static void Ground()
    {
        var lot = new SceneObject("Lot");
        lot.Transform.Position = new Vector3(0, -0.5f, 10);
        lot.Transform.LocalScale = new Vector3(160, 1, 160);
        lot.AddComponent<MeshRenderer>(r => r.Color = new Rgba(70, 76, 70));
        lot.AddComponent<BoxCollider>();
        var road = new SceneObject("Road");
        road.Transform.Position = new Vector3(0, 0.01f, 10);
        road.Transform.LocalScale = new Vector3(50, 0.02f, 40);
        road.AddComponent<MeshRenderer>(r => r.Color = new Rgba(46, 48, 52));
    }

    static CarPath RouteCar()
    {
        var car = new SceneObject("Route Car") { Tag = "RedCar" };
        car.Transform.Position = new Vector3(-15, 0, -5);
        car.AddComponent<MeshRenderer>(r => r.Mesh = carMesh ??= CarMesh());
        var parent = new SceneObject("NodeParent");
        return car.AddComponent<CarPath>(p => { p.NodeParent = parent; p.NumberOfTurnPoints = 12; });
    }

    // A loop round the lot: plain straights, curved corners, one smooth stop.
    static void DefaultRoute(CarPath path)
    {
        var corners = new (Vector3 at, bool curve, bool stop)[]
        {
            (new(-15, 0, -5), false, false), (new(15, 0, -5), true, false), (new(15, 0, 25), true, false),
            (new(0, 0, 25), false, true), (new(-15, 0, 25), true, false), (new(-15, 0, 8), true, false),
        };
        var nodes = new List<SceneObject>();
        foreach (var (at, curve, stop) in corners)
        {
            var node = new SceneObject("Node", path.NodeParent!.Transform);
            node.Transform.Position = at;
            node.AddComponent<NodeScript>(n => { n.Car = path.SceneObject; n.CurvePoint = curve; n.StopPoint = stop; n.SmoothStopping = stop; n.StopTime = 2f; n.EntryDistance = 5f; n.ExitDistance = 5f; n.Speed = 10f; });
            nodes.Add(node);
        }
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = NodeScript.Of(nodes[i])!;
            n.BefNode = nodes[(i + nodes.Count - 1) % nodes.Count];
            n.AftNode = nodes[(i + 1) % nodes.Count];
            n.CurveStartPoint = NodeScript.Toward(nodes[i].Transform.Position, n.BefNode.Transform.Position, n.EntryDistance);
            n.CurveEndPoint = NodeScript.Toward(nodes[i].Transform.Position, n.AftNode.Transform.Position, n.ExitDistance);
        }
        path.Nodes.AddRange(nodes);
    }

    // A scout glides round a ring of waypoints beside the lot, each waypoint naming the next.
    static void WaypointRing()
    {
        var spots = new[] { new Vector3(-45, 4, -10), new Vector3(-45, 4, 20), new Vector3(-30, 6, 20), new Vector3(-30, 4, -10) };
        var points = new List<SceneObject>();
        foreach (var at in spots)
        {
            var w = new SceneObject("Waypoint") { Tag = MoveAiPointsScript.WaypointTag };
            w.Transform.Position = at;
            w.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1f; });
            w.AddComponent<MeshRenderer>(r => { r.Mesh = Primitives.Sphere; r.Material = EnemyLook.Glow; r.Color = new Rgba(120, 200, 255); });
            w.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
            points.Add(w);
        }
        for (int i = 0; i < points.Count; i++) points[i].AddComponent<NextAiPointAssign>(n => n.nextPoint = points[(i + 1) % points.Count].Transform);
        var scout = FlyingEnemies.Spawn(spots[^1], Array.Empty<Vector3>(), EnemySettings.Flyer with { ViewRange = new Vector3(1, 1, 1) });
        scout.Name = "Waypoint Scout";
        scout.Tag = "Untagged";
        scout.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        scout.AddComponent<MoveAiPointsScript>(m => { m.target = points[0].Transform; m.speed = 6f; });
        // It follows the waypoints, not a patrol.
        scout.GetComponent<EnemyAICarPetrolling>()!.patrollingPoints.Clear();
    }

    // Pipes dropped from above into the lot's far corner, five at a time; the spawner stretches each
    // copy along its length and keeps its thickness.
    static void PipeSpawner()
    {
        var pipe = SceneObject.CreateTemplate("Pipe");
        pipe.Tag = "Pipe";
        pipe.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        pipe.AddComponent<MeshRenderer>(r => r.Mesh = pipeMesh ??= new ModelBuilder()
            .Cylinder(Vector3.Zero, 0.5f, 1f, new Rgba(150, 155, 160), 10, MathUtil.Euler(0, 0, 90)).Build("pipe"));
        pipe.AddComponent<BoxCollider>();
        pipe.AddComponent<Rigidbody>(b => b.Mass = 2f);
        pipe.AddComponent<TimedRemoval>(r => r.Seconds = 12f);
        var spawner = new SceneObject("Pipe Spawner");
        spawner.Transform.Position = new Vector3(45, 0, -10);
        spawner.AddComponent<Spawner>(s => { s.Objectman = pipe.Transform; s.enemyCount = 5; s.timeSpawnMax = 40; s.radian = 4; });
    }

    static Mesh? pipeMesh;

    static IEnumerable<SceneObject> Enemies()
    {
        yield return EnemyRobots.Spawn(new Vector3(-28, 0, 30), Array.Empty<Vector3>(), EnemySettings.Default with { ViewRange = new Vector3(8, 3, 10) });
        yield return EnemyCars.Spawn(new Vector3(28, 0, 30), Array.Empty<Vector3>(), EnemySettings.Car with { ViewRange = new Vector3(10, 3, 12) });
        yield return FlyingEnemies.Spawn(new Vector3(0, 9, 40), Array.Empty<Vector3>(), EnemySettings.Flyer with { ViewRange = new Vector3(8, 10, 8) });
    }

    static Mesh CarMesh() => new ModelBuilder()
        .Box(new Vector3(0, 0.55f, 0), new Vector3(1.9f, 0.6f, 4.2f), new Rgba(200, 40, 36))
        .Box(new Vector3(0, 1.05f, -0.3f), new Vector3(1.6f, 0.5f, 2.2f), new Rgba(60, 70, 90))
        .Box(new Vector3(0, 0.6f, 2.12f), new Vector3(1.5f, 0.14f, 0.04f), new Rgba(255, 240, 200))
        .Cylinder(new Vector3(-0.95f, 0.35f, 1.3f), 0.35f, 0.3f, new Rgba(28, 28, 30), 10, MathUtil.Euler(0, 0, 90))
        .Cylinder(new Vector3(0.95f, 0.35f, 1.3f), 0.35f, 0.3f, new Rgba(28, 28, 30), 10, MathUtil.Euler(0, 0, 90))
        .Cylinder(new Vector3(-0.95f, 0.35f, -1.3f), 0.35f, 0.3f, new Rgba(28, 28, 30), 10, MathUtil.Euler(0, 0, 90))
        .Cylinder(new Vector3(0.95f, 0.35f, -1.3f), 0.35f, 0.3f, new Rgba(28, 28, 30), 10, MathUtil.Euler(0, 0, 90))
        .Build("route car");
}
