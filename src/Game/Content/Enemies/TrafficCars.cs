using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// The city's destructible traffic: taxis ("TrafficCar"), red cars, blue cars and trucks driving
/// node routes through <see cref="CarPath"/>. The blasts turn them into wrecks, and a car shot to
/// pieces bursts into its wreck too. <see cref="City"/> puts a few of them on loops round the
/// downtown blocks.
/// </summary>
public static class TrafficCars
{
    // The menu's warm-up makes them on a worker while a load may already need them.
    static readonly MadePer<string, Mesh> meshes = new(MakeMesh);

    /// <summary>A vehicle of kind <paramref name="tag"/> driving <paramref name="route"/> (a ring when <paramref name="loop"/>), corners taken as curves.</summary>
    public static CarPath Spawn(string tag, IReadOnlyList<Vector3> route, float speed = 9f, bool loop = true, Transform? parent = null, int startAt = 0)
    {
        var car = parent != null ? new SceneObject(tag, parent) : new SceneObject(tag);
        car.Tag = tag;
        var start = route.Count > 0 ? route[Math.Clamp(startAt, 0, route.Count - 1)] : Vector3.Zero;
        car.Transform.Position = start;
        var size = Size(tag);
        var look = new SceneObject("Body", car.Transform);
        look.AddComponent<MeshRenderer>(r => r.Mesh = MeshFor(tag));
        car.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(0, size.Y * 0.5f, 0); });
        // A moving body, not street furniture: the navigation grid leaves its lane walkable.
        car.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        car.AddComponent<DamageManager>(d => { d.HP = tag == TrafficWrecks.Truck ? 90 : 40; d.Effect = TrafficWreckTemplates.Timed(tag); });
        car.AddComponent<HitFlash>();
        var nodeParent = parent != null ? new SceneObject($"{tag} Route", parent) : new SceneObject($"{tag} Route");
        var path = car.AddComponent<CarPath>(p => { p.NodeParent = nodeParent; p.Repeat = loop; p.NumberOfTurnPoints = 10; });
        AddRoute(path, Rotated(route, startAt), speed, loop);
        return path;
    }

    /// <summary>A handful of cars and a truck circling the blocks round the main crossing.</summary>
    public static void City(Transform? parent = null)
    {
        var east = Loop(3.5f, 56.5f, 3.5f, 56.5f);
        var west = Loop(-56.5f, -3.5f, -56.5f, -3.5f);
        var south = Loop(3.5f, 56.5f, -56.5f, -3.5f);
        Spawn(TrafficWrecks.TrafficCar, east, 9f, parent: parent);
        Spawn(TrafficWrecks.RedCar, east, 9f, parent: parent, startAt: 2);
        Spawn(TrafficWrecks.BlueCar, west, 10f, parent: parent, startAt: 1);
        Spawn(TrafficWrecks.TrafficCar, west, 10f, parent: parent, startAt: 3);
        Spawn(TrafficWrecks.Truck, south, 7f, parent: parent);
    }

    static Vector3[] Loop(float x0, float x1, float z0, float z1) =>
        new[] { new Vector3(x0, 0.02f, z0), new Vector3(x1, 0.02f, z0), new Vector3(x1, 0.02f, z1), new Vector3(x0, 0.02f, z1) };

    static IReadOnlyList<Vector3> Rotated(IReadOnlyList<Vector3> route, int first) =>
        route.Count == 0 ? route : route.Skip(first % route.Count).Concat(route.Take(first % route.Count)).ToList();

    // Corner nodes become curves on a ring; a route that runs once keeps plain ends.
    static void AddRoute(CarPath path, IReadOnlyList<Vector3> route, float speed, bool loop)
    {
        var nodes = new List<SceneObject>();
        for (int i = 0; i < route.Count; i++)
        {
            var node = new SceneObject("Node", path.NodeParent!.Transform);
            node.Transform.Position = route[i];
            bool curve = loop || (i > 0 && i < route.Count - 1);
            node.AddComponent<NodeScript>(n => { n.Car = path.SceneObject; n.Speed = speed; n.CurvePoint = curve && route.Count > 2; n.EntryDistance = 6f; n.ExitDistance = 6f; });
            nodes.Add(node);
        }
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = NodeScript.Of(nodes[i])!;
            n.BefNode = i > 0 ? nodes[i - 1] : loop ? nodes[^1] : null;
            n.AftNode = i < nodes.Count - 1 ? nodes[i + 1] : loop ? nodes[0] : null;
            if (n.BefNode != null) n.CurveStartPoint = NodeScript.Toward(route[i], n.BefNode.Transform.Position, n.EntryDistance);
            if (n.AftNode != null) n.CurveEndPoint = NodeScript.Toward(route[i], n.AftNode.Transform.Position, n.ExitDistance);
            if (n.AftNode == null) n.CurvePoint = false;
        }
        // A ring's curves start and end away from their nodes, so the car begins at the first curve's start.
        if (nodes.Count > 0 && NodeScript.Of(nodes[0]) is { CurvePoint: true } first) path.Transform.Position = first.CurveStartPoint;
        path.Nodes.AddRange(nodes);
    }

    public static Vector3 Size(string tag) => tag == TrafficWrecks.Truck ? new Vector3(2.6f, 3f, 7.5f) : new Vector3(1.9f, 1.5f, 4.2f);

    static readonly string[] Kinds = { TrafficWrecks.TrafficCar, TrafficWrecks.RedCar, TrafficWrecks.BlueCar, TrafficWrecks.Truck };

    /// <summary>Makes the meshes of every kind of traffic ahead of the first load that drives them; safe from any thread.</summary>
    public static IReadOnlyList<Mesh> MakeMeshes() => Kinds.Select(MeshFor).ToArray();

    static Mesh MeshFor(string tag) => meshes[tag];

    static Mesh MakeMesh(string tag) => tag == TrafficWrecks.Truck ? TruckMesh() : CarMesh(tag switch
    {
        TrafficWrecks.RedCar => new Rgba(200, 40, 36),
        TrafficWrecks.BlueCar => new Rgba(40, 90, 190),
        _ => new Rgba(240, 190, 40),
    });

    static readonly Rgba Tyre = new(28, 28, 30), Glass = new(60, 70, 90), Lamp = new(255, 240, 200);

    static ModelBuilder Wheels(ModelBuilder b, float x, float z, float r)
    {
        foreach (var sx in new[] { -x, x })
            foreach (var sz in new[] { -z, z })
                b.Cylinder(new Vector3(sx, r, sz), r, 0.3f, Tyre, 10, MathUtil.Euler(0, 0, 90));
        return b;
    }

    public static Mesh CarMesh(Rgba paint) => Wheels(new ModelBuilder()
        .Box(new Vector3(0, 0.6f, 0), new Vector3(1.9f, 0.6f, 4.2f), paint)
        .Box(new Vector3(0, 1.1f, -0.3f), new Vector3(1.6f, 0.5f, 2.2f), Glass)
        .Box(new Vector3(0, 0.65f, 2.12f), new Vector3(1.5f, 0.14f, 0.04f), Lamp), 0.95f, 1.3f, 0.35f)
        .Build("traffic car");

    static Mesh TruckMesh() => Wheels(new ModelBuilder()
        .Box(new Vector3(0, 1.9f, -0.9f), new Vector3(2.6f, 2.6f, 5.4f), new Rgba(225, 225, 220))
        .Box(new Vector3(0, 1.3f, 2.7f), new Vector3(2.4f, 1.8f, 1.9f), new Rgba(40, 120, 90))
        .Box(new Vector3(0, 1.65f, 3.62f), new Vector3(2.1f, 0.7f, 0.04f), Glass)
        .Box(new Vector3(0, 0.9f, 3.66f), new Vector3(2.0f, 0.16f, 0.04f), Lamp), 1.1f, 2.6f, 0.5f)
        .Build("truck");
}
