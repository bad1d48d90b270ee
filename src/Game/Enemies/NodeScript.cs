using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Enemies;

/// <summary>
/// One node of a vehicle's route: its speed for the stretch that ends here and what the vehicle does
/// here — pass through, halt for <see cref="StopTime"/> (optionally slowing down before and speeding
/// up after), or take the corner along a curve from <see cref="CurveStartPoint"/> to
/// <see cref="CurveEndPoint"/>. Nodes link to their neighbours and keep their route's list in step
/// when they appear or are destroyed.
/// </summary>
public sealed class NodeScript : Component
{
    public static readonly Rgba PlainColor = new(255, 0, 0);
    public static readonly Rgba StopColor = new(255, 235, 0);
    public static readonly Rgba CurveColor = new(0, 0, 255);
    public const float NodeCubeSize = 0.5f, SampleCubeSize = 0.1f, HandleCubeSize = 0.3f;
    public const int DrawnSamples = 50;

    public bool CurvePoint;
    public bool StopPoint;
    public bool SmoothStopping;
    public float StopTime = 1.0f;
    public float EntryDistance = 2.0f;
    public float ExitDistance = 2.0f;
    public float Speed = 15.0f;
    public SceneObject? BefNode;
    public SceneObject? AftNode;
    public Vector3 CurveStartPoint;
    public Vector3 CurveEndPoint;
    public SceneObject? Car;
    public NodeListClass ThisNodeClass;

    CarPath? Path => Car?.GetComponent<CarPath>();

    public static NodeScript? Of(SceneObject? node) => node?.GetComponent<NodeScript>();

    public override void Start()
    {
        ThisNodeClass = new NodeListClass(SceneObject, Speed);
        var path = Path;
        if (path == null || path.Nodes.Contains(SceneObject)) return;
        if (Of(AftNode) is { } next && next.BefNode != SceneObject) next.BefNode = SceneObject;
        if (Of(BefNode) is { } previous && previous.AftNode != SceneObject) previous.AftNode = SceneObject;
        path.RebuildNodesFromParent();
    }

    public override void OnDestroy()
    {
        if (Path is { } path) path.Forget(SceneObject);
        Unlink();
    }

    /// <summary>The same as the route's <see cref="CarPath.AddNode"/>.</summary>
    public void AddNode() => Path?.AddNode();

    /// <summary>Takes this node out of its route, joins its neighbours, and destroys it at once.</summary>
    public void RemoveNode()
    {
        Path?.Forget(SceneObject);
        Unlink();
        Car = null;
        SceneObject.DestroyImmediate(SceneObject);
    }

    void Unlink()
    {
        if (Of(BefNode) is { } previous) previous.AftNode = AftNode;
        if (Of(AftNode) is { } next) next.BefNode = BefNode;
    }

    /// <summary>Keeps the node consistent after an edit: its list entry follows its speed, and a curve node is never a stop.</summary>
    public void OnValidate()
    {
        ThisNodeClass = new NodeListClass(SceneObject, Speed);
        if (CurvePoint) StopPoint = false;
    }

    /// <summary>A point on the curve at <paramref name="t"/> from 0 (start handle) to 1 (end handle), the node pulling it in.</summary>
    public Vector3 CurveAt(float t)
    {
        float u = 1f - t;
        return u * u * CurveStartPoint + 2f * t * u * Transform.Position + t * t * CurveEndPoint;
    }

    /// <summary>
    /// Draws the node and keeps its links and curve handles up to date: red for a plain node, yellow
    /// for a stop, blue for a curve with its samples and handles.
    /// </summary>
    public void DrawGizmos(IRouteDrawing draw)
    {
        var here = Transform.Position;
        if (BefNode != null) draw.Line(here, BefNode.Transform.Position, PlainColor);
        if (!CurvePoint && !StopPoint)
        {
            draw.Cube(here, NodeCubeSize, PlainColor);
            if (Path is { Repeat: true } path && path.Nodes.Count > 0)
            {
                BefNode ??= path.Nodes[^1];
                AftNode ??= path.Nodes[0];
            }
        }
        else if (StopPoint && !CurvePoint) draw.Cube(here, NodeCubeSize, StopColor);
        else if (CurvePoint && !StopPoint) DrawCurve(draw, here);
    }

    void DrawCurve(IRouteDrawing draw, Vector3 here)
    {
        if (AftNode == null)
        {
            Log.Error("There must be another node after the curve node");
            return;
        }
        for (int i = 0; i < DrawnSamples; i++) draw.Cube(CurveAt(i / (float)(DrawnSamples - 1)), SampleCubeSize, CurveColor);
        draw.Cube(here, NodeCubeSize, CurveColor);
        if (BefNode != null) CurveStartPoint = Toward(here, BefNode.Transform.Position, EntryDistance);
        CurveEndPoint = Toward(here, AftNode.Transform.Position, ExitDistance);
        draw.Cube(CurveStartPoint, HandleCubeSize, CurveColor);
        draw.Cube(CurveEndPoint, HandleCubeSize, CurveColor);
        draw.Line(here, CurveStartPoint, CurveColor);
        draw.Line(here, CurveEndPoint, CurveColor);
    }

    /// <summary>The point <paramref name="distance"/> from <paramref name="from"/> towards <paramref name="to"/>, never beyond it.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float distance)
    {
        float length = Vector3.Distance(from, to);
        if (distance <= 0f || length < 1e-6f) return from;
        return distance >= length ? to : from + (to - from) * (distance / length);
    }
}
