using System.Numerics;
using System.Text.Json;
using RoboShift.Game.Enemies;
using RoboShift.Services;

namespace RoboShift.Game.Tools;

/// <summary>
/// Saves a vehicle's route (its settings and every node with its flags, speed and curve handles) to
/// a JSON file and loads it back, replacing the route's nodes. A file that is missing, does not
/// parse or holds impossible values is refused as a whole and the route is left as it was. Saving
/// writes a temporary file first and moves it over the old one, so a crash never leaves half a route.
/// </summary>
public static class RouteFile
{
    public sealed record NodeData(float[] Position, bool CurvePoint, bool StopPoint, bool SmoothStopping, float StopTime,
        float EntryDistance, float ExitDistance, float Speed, float[] CurveStartPoint, float[] CurveEndPoint);

    public sealed record RouteData(bool Repeat, bool ReverseDirections, bool SingleSpeedForAllNodes, float SingleSpeed,
        int NumberOfTurnPoints, List<NodeData> Nodes);

    static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    // Bounds on what a hand-edited file may ask for, so a typo cannot make millions of objects or points.
    public const int MaxNodes = 500, MaxTurnPoints = 1000;

    public static void Save(CarPath path, string file)
    {
        var data = new RouteData(path.Repeat, path.ReverseDirections, path.SingleSpeedForAllNodes, path.SingleSpeed, path.NumberOfTurnPoints,
            path.Nodes.Select(NodeScript.Of).OfType<NodeScript>().Select(Describe).ToList());
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var temporary = file + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(data, Options));
        File.Move(temporary, file, overwrite: true);
    }

    /// <summary>Replaces the route with the one in <paramref name="file"/> and drives it from its start; false (and an error logged) when the file is refused.</summary>
    public static bool Load(CarPath path, string file)
    {
        var data = Read(file, out var problem);
        if (data == null)
        {
            Log.Error($"Route file {file} not loaded: {problem}");
            return false;
        }
        while (path.Nodes.Count > 0) SceneObject.DestroyImmediate(path.Nodes[^1]);
        path.Repeat = data.Repeat;
        path.ReverseDirections = data.ReverseDirections;
        path.SingleSpeedForAllNodes = data.SingleSpeedForAllNodes;
        path.SingleSpeed = data.SingleSpeed;
        path.NumberOfTurnPoints = data.NumberOfTurnPoints;
        foreach (var n in data.Nodes) Apply(NodeScript.Of(path.AddNode())!, n);
        if (path.Nodes.Count > 0)
        {
            // A repeating route is a ring; one that runs once has open ends.
            NodeScript.Of(path.Nodes[0])!.BefNode = path.Repeat ? path.Nodes[^1] : null;
            NodeScript.Of(path.Nodes[^1])!.AftNode = path.Repeat ? path.Nodes[0] : null;
        }
        path.RecalculatePath();
        return true;
    }

    static RouteData? Read(string file, out string problem)
    {
        problem = "";
        RouteData? data;
        try
        {
            data = JsonSerializer.Deserialize<RouteData>(BoundedFile.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
        problem = Check(data);
        return problem.Length == 0 ? data : null;
    }

    static string Check(RouteData? data)
    {
        if (data?.Nodes == null) return "no route in it";
        if (data.NumberOfTurnPoints < 2 || data.NumberOfTurnPoints > MaxTurnPoints) return $"a curve needs 2 to {MaxTurnPoints} points";
        if (data.Nodes.Count > MaxNodes) return $"more than {MaxNodes} nodes";
        if (!float.IsFinite(data.SingleSpeed)) return "speed is not a number";
        foreach (var n in data.Nodes)
        {
            if (!IsPoint(n.Position) || !IsPoint(n.CurveStartPoint) || !IsPoint(n.CurveEndPoint)) return "a node position is not a point";
            if (!float.IsFinite(n.Speed) || !float.IsFinite(n.StopTime) || !float.IsFinite(n.EntryDistance) || !float.IsFinite(n.ExitDistance))
                return "a node value is not a number";
        }
        return "";
    }

    static bool IsPoint(float[]? p) => p is { Length: 3 } && p.All(float.IsFinite);

    static NodeData Describe(NodeScript n) => new(Array(n.Transform.Position), n.CurvePoint, n.StopPoint, n.SmoothStopping, n.StopTime,
        n.EntryDistance, n.ExitDistance, n.Speed, Array(n.CurveStartPoint), Array(n.CurveEndPoint));

    static void Apply(NodeScript node, NodeData n)
    {
        node.Transform.Position = Vector(n.Position);
        node.CurvePoint = n.CurvePoint;
        node.StopPoint = n.StopPoint && !n.CurvePoint;
        node.SmoothStopping = n.SmoothStopping;
        node.StopTime = n.StopTime;
        node.EntryDistance = n.EntryDistance;
        node.ExitDistance = n.ExitDistance;
        node.Speed = n.Speed;
        node.CurveStartPoint = Vector(n.CurveStartPoint);
        node.CurveEndPoint = Vector(n.CurveEndPoint);
        node.OnValidate();
    }

    static float[] Array(Vector3 v) => new[] { v.X, v.Y, v.Z };

    static Vector3 Vector(float[] a) => new(a[0], a[1], a[2]);
}
