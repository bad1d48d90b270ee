/*
 * Builds vehicle routes in code for the other tests. Route creates the vehicle and its node
 * parent, then chains the nodes in the order given; N describes one node on the ground and Node
 * reads its script back by index.
 */
using System.Numerics;
using RoboShift.Game.Enemies;

namespace RoboShift.Game.Tests.Enemies;

/// <summary>A vehicle with a <see cref="CarPath"/> and its nodes under a node parent, built inside a scene builder.</summary>
public static class RouteFixture
{
    public static CarPath Route(Vector3 start, params (Vector3 at, Action<NodeScript>? tune)[] nodes) => Route(start, null, nodes);

    public static CarPath Route(Vector3 start, Action<CarPath>? tunePath, params (Vector3 at, Action<NodeScript>? tune)[] nodes)
    {
        var car = new SceneObject("Car");
        car.Transform.Position = start;
        var parent = new SceneObject("NodeParent");
        // Repeat is switched off before the caller's action runs, so a test can turn it on again.
        var path = car.AddComponent<CarPath>(p => { p.NodeParent = parent; p.Repeat = false; tunePath?.Invoke(p); });
        SceneObject? previous = null;
        foreach (var (at, tune) in nodes)
        {
            var node = new SceneObject("Node", parent.Transform);
            node.Transform.Position = at;
            // The caller's action runs last and may replace the links set here.
            node.AddComponent<NodeScript>(n => { n.Car = car; n.BefNode = previous; tune?.Invoke(n); });
            // On the first pass there is no previous node and the pattern does not match. The loop
            // links neighbours only and does not join the ends.
            if (NodeScript.Of(previous) is { } before) before.AftNode = node;
            path.Nodes.Add(node);
            previous = node;
        }
        return path;
    }

    public static (Vector3, Action<NodeScript>?) N(float x, float z = 0f, Action<NodeScript>? tune = null) => (new Vector3(x, 0, z), tune);

    public static NodeScript Node(this CarPath path, int index) => NodeScript.Of(path.Nodes[index])!;
}
