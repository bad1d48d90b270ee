using System.Collections;
using System.Numerics;

namespace RoboShift.Game.Enemies;

/// <summary>
/// Drives a vehicle along a route of <see cref="NodeScript"/> nodes without physics, placing its
/// transform once per physics step and turning it smoothly towards the next point. Curve nodes are
/// sampled into runs of points; stop nodes halt the vehicle, with a smooth slow-down and start where
/// asked; the route runs once or repeats, forwards or backwards. The turning rate and the arrival
/// tolerance follow the mean node speed.
/// </summary>
public sealed partial class CarPath : Component
{
    public const string TooFewNodes = "Too few nodes to follow";
    /// <summary>Speed a vehicle starts from when it leaves a smooth stop.</summary>
    public const float StartOffSpeed = 2f;
    /// <summary>A smooth stop counts as reached once the speed has fallen this low.</summary>
    public const float StoppedSpeed = 0.05f;

    public List<SceneObject> Nodes = new();
    public List<NodeListClass> NodesProperties = new();
    public float RotationSpeed = 50f;
    public int NumberOfTurnPoints = 100;
    public float NodeThreshold = 0.25f;
    public bool Repeat = true;
    public bool ReverseDirections;
    public bool SingleSpeedForAllNodes;
    public float SingleSpeed;
    public SceneObject? NodeParent;
    public List<Vector3> points = new();
    public IEnumerator? ienum;
    public Quaternion SampledRotation = Quaternion.Identity;
    public float OriginalSpeed;

    // Start-up and recalculation read the speed bands from slightly different tables.
    static readonly (float from, float rotation, float threshold)[] StartBands =
        { (20, 100, 0.95f), (50, 120, 1.35f), (100, 150, 1.55f), (200, 250, 2.75f), (300, 350, 2.5f) };
    static readonly (float from, float rotation, float threshold)[] RecalculatedBands =
        { (20, 100, 0.95f), (50, 120, 1.55f), (100, 150, 1.95f), (200, 250, 2.75f), (300, 350, 2.5f) };
    const float SlowBandBelow = 12f, SlowRotation = 30f, SlowThreshold = 0.35f, GapTop = 20f;

    /// <summary>The following routine's node count and point count, for the authoring view.</summary>
    public int node_number { get; private set; }
    public int point_number { get; private set; }

    public override void Start()
    {
        if (NodesProperties.Count == 0) FillProperties();
        ApplySpeedBand(StartBands);
        BuildPoints();
        StartFollowing();
    }

    /// <summary>Rebuilds the speed record, the speed band and the route points, and drives the route again from its start.</summary>
    public void RecalculatePath()
    {
        NodesProperties.Clear();
        FillProperties();
        ApplySpeedBand(RecalculatedBands);
        StopAllCoroutines();
        BuildPoints();
        StartFollowing();
    }

    /// <summary>Takes the node chain afresh from the children of <see cref="NodeParent"/>, then recalculates.</summary>
    public void ReevaluatePath()
    {
        RebuildNodesFromParent();
        RecalculatePath();
    }

    internal void RebuildNodesFromParent()
    {
        Nodes.Clear();
        if (NodeParent == null) return;
        foreach (var child in NodeParent.Transform.Children)
            if (!child.SceneObject.IsDestroyed) Nodes.Add(child.SceneObject);
    }

    /// <summary>Takes a node out of the chain and the speed record (a node being removed or destroyed).</summary>
    internal void Forget(SceneObject node)
    {
        Nodes.Remove(node);
        int entry = NodesProperties.FindIndex(p => p.Node == node);
        if (entry >= 0) NodesProperties.RemoveAt(entry);
    }

    void FillProperties()
    {
        foreach (var node in Nodes)
            if (NodeScript.Of(node) is { } n) NodesProperties.Add(n.ThisNodeClass.Node != null ? n.ThisNodeClass : new NodeListClass(node, n.Speed));
    }

    /// <summary>Mean of the nodes' speeds; 0 without nodes.</summary>
    public float MeanSpeed()
    {
        float sum = 0f;
        int count = 0;
        foreach (var node in Nodes)
            if (NodeScript.Of(node) is { } n) { sum += n.Speed; count++; }
        return count > 0 ? sum / count : 0f;
    }

    void ApplySpeedBand((float from, float rotation, float threshold)[] bands)
    {
        if (Nodes.Count == 0) return;
        float mean = MeanSpeed();
        if (mean < SlowBandBelow) (RotationSpeed, NodeThreshold) = (SlowRotation, SlowThreshold);
        if (mean < GapTop) return;
        for (int i = bands.Length - 1; i >= 0; i--)
            if (mean >= bands[i].from)
            {
                (RotationSpeed, NodeThreshold) = (bands[i].rotation, bands[i].threshold);
                return;
            }
    }

    /// <summary>Rebuilds <see cref="points"/>: one per plain or stop node, a run of curve samples per curve node; reversed when asked.</summary>
    public void BuildPoints()
    {
        points.Clear();
        foreach (var node in Nodes)
        {
            var n = NodeScript.Of(node);
            if (n == null || !n.CurvePoint) points.Add(node.Transform.Position);
            else AddCurveSamples(n);
        }
        if (ReverseDirections) points.Reverse();
    }

    void AddCurveSamples(NodeScript node)
    {
        int count = NumberOfTurnPoints;
        // A single sample would divide 0 by 0; it is taken at the curve's start instead.
        for (int j = 0; j < count; j++) points.Add(node.CurveAt(count > 1 ? j / (float)(count - 1) : 0f));
    }

    void StartFollowing()
    {
        // One following routine per vehicle: a route loaded before this starts must not be driven twice.
        StopAllCoroutines();
        if (Nodes.Count >= 2) StartCoroutine(Following());
        else Log.Info(TooFewNodes);
    }
}
