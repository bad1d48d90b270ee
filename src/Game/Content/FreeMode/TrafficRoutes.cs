using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Damage;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.FreeMode;

/// <summary>
/// The city's traffic: cars, vans and trucks driving round blocks in the inner lane on
/// <see cref="CarPath"/> routes, rounding each corner on a curve and stopping at the crossing
/// before it. Red cars, blue cars and trucks are tagged for the blasts that wreck them, and so
/// are the plain "TrafficCar" runabouts that jump shocks and charging animals wreck.
/// </summary>
public static class TrafficRoutes
{
    public readonly record struct Vehicle(string Tag, Rgba Paint, bool Truck);

    public static readonly Vehicle RedCar = new(TrafficWrecks.RedCar, new Rgba(200, 44, 40), false);
    public static readonly Vehicle BlueCar = new(TrafficWrecks.BlueCar, new Rgba(40, 90, 190), false);
    public static readonly Vehicle Truck = new(TrafficWrecks.Truck, new Rgba(225, 225, 220), true);
    public static readonly Vehicle Runabout = new(TrafficWrecks.TrafficCar, new Rgba(244, 186, 40), false);

    const float Lane = 1.5f, StopBefore = 12f, Speed = 11f;

    static readonly Mesh TruckMesh = new ModelBuilder()
        .Box(new Vector3(0, 1.6f, -0.9f), new Vector3(2.4f, 2.6f, 5.2f), Rgba.White)
        .Box(new Vector3(0, 1.2f, 2.5f), new Vector3(2.3f, 1.8f, 1.8f), new Rgba(200, 60, 40))
        .Box(new Vector3(0, 1.65f, 3.3f), new Vector3(2f, 0.7f, 0.2f), new Rgba(60, 72, 88))
        .Cylinder(new Vector3(1.05f, 0.45f, 2.4f), 0.45f, 0.3f, new Rgba(28, 28, 30), 6, Engine.MathUtil.Euler(0, 0, 90))
        .Cylinder(new Vector3(-1.05f, 0.45f, 2.4f), 0.45f, 0.3f, new Rgba(28, 28, 30), 6, Engine.MathUtil.Euler(0, 0, 90))
        .Cylinder(new Vector3(1.05f, 0.45f, -2.2f), 0.45f, 0.3f, new Rgba(28, 28, 30), 6, Engine.MathUtil.Euler(0, 0, 90))
        .Cylinder(new Vector3(-1.05f, 0.45f, -2.2f), 0.45f, 0.3f, new Rgba(28, 28, 30), 6, Engine.MathUtil.Euler(0, 0, 90))
        .Build("truck");

    /// <summary>
    /// A vehicle driving clockwise round the block from (<paramref name="x0"/>, <paramref name="z0"/>)
    /// to (<paramref name="x1"/>, <paramref name="z1"/>) (street centre lines), starting at corner <paramref name="startCorner"/>.
    /// </summary>
    public static CarPath AroundBlock(Transform parent, Vehicle kind, float x0, float z0, float x1, float z1, int startCorner = 0, bool loud = false)
    {
        // Clockwise seen from above: north up the west street, east along the north one, and so on, keeping to the right.
        var corners = new[] { new Vector3(x0 + Lane, 0, z1 - Lane), new Vector3(x1 - Lane, 0, z1 - Lane), new Vector3(x1 - Lane, 0, z0 + Lane), new Vector3(x0 + Lane, 0, z0 + Lane) };
        var points = new List<(Vector3 at, bool curve, bool stop)>();
        for (int i = 0; i < 4; i++)
        {
            var corner = corners[(i + startCorner) % 4];
            var previous = corners[(i + startCorner + 3) % 4];
            var stopAt = corner + Vector3.Normalize(previous - corner) * StopBefore;
            points.Add((stopAt, false, true));
            points.Add((corner, true, false));
        }
        return Route(parent, kind, points, repeat: true, loud);
    }

    /// <summary>A vehicle driving once along <paramref name="points"/>, as plain nodes.</summary>
    public static CarPath OneWay(Transform parent, Vehicle kind, params Vector3[] points) =>
        Route(parent, kind, points.Select(p => (p, false, false)).ToList(), repeat: false, loud: false);

    static CarPath Route(Transform parent, Vehicle kind, List<(Vector3 at, bool curve, bool stop)> points, bool repeat, bool loud)
    {
        var car = VehicleObject(parent, kind, points[^1].at, points[0].at);
        var nodeParent = new SceneObject(car.Name + " Route", parent);
        var path = car.AddComponent<CarPath>(p => { p.NodeParent = nodeParent; p.NumberOfTurnPoints = 12; p.Repeat = repeat; });
        var nodes = new List<SceneObject>();
        foreach (var (at, curve, stop) in points)
        {
            var node = new SceneObject("Node", nodeParent.Transform);
            node.Transform.Position = at;
            node.AddComponent<NodeScript>(n =>
            {
                (n.Car, n.CurvePoint, n.StopPoint, n.SmoothStopping) = (car, curve, stop, stop);
                (n.StopTime, n.EntryDistance, n.ExitDistance, n.Speed) = (1.5f, 5f, 5f, Speed);
            });
            nodes.Add(node);
        }
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = NodeScript.Of(nodes[i])!;
            n.BefNode = repeat || i > 0 ? nodes[(i + nodes.Count - 1) % nodes.Count] : null;
            n.AftNode = repeat || i < nodes.Count - 1 ? nodes[(i + 1) % nodes.Count] : null;
            if (n.BefNode != null) n.CurveStartPoint = NodeScript.Toward(nodes[i].Transform.Position, n.BefNode.Transform.Position, n.EntryDistance);
            if (n.AftNode != null) n.CurveEndPoint = NodeScript.Toward(nodes[i].Transform.Position, n.AftNode.Transform.Position, n.ExitDistance);
        }
        path.Nodes.AddRange(nodes);
        if (loud) car.AddComponent<EngineHum>(h => { h.SpatialBlend = 1f; h.TopSpeed = Speed; h.IdleVolume = 0.3f; h.MaxVolume = 0.7f; });
        return path;
    }

    static SceneObject VehicleObject(Transform parent, Vehicle kind, Vector3 at, Vector3 facing)
    {
        var car = new SceneObject(kind.Truck ? "Truck" : "Traffic Car", parent) { Tag = kind.Tag };
        car.Transform.Position = at;
        car.Transform.LookAt(facing);
        car.AddComponent<MeshRenderer>(r => { r.Mesh = kind.Truck ? TruckMesh : DistrictProps.ParkedCar; r.Color = kind.Paint; });
        var size = kind.Truck ? new Vector3(2.4f, 3f, 7.4f) : new Vector3(1.8f, 1.5f, 4.2f);
        car.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        car.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0, size.Y / 2, 0); });
        // Shot to pieces it bursts into its wreck, like the rest of the city's traffic.
        car.AddComponent<DamageManager>(d => { d.HP = kind.Truck ? 90 : 40; d.Effect = Enemies.TrafficWreckTemplates.Timed(kind.Tag); });
        car.AddComponent<HitFlash>();
        car.AddComponent<BlobShadow>(b => (b.Radius, b.Aspect, b.Shape) = (size.X * 0.65f, size.Z / size.X, ShadowShape.Footprint));
        return car;
    }
}
