using System.Numerics;

namespace RoboShift.Game.Enemies;

/// <summary>The route editing operations the authoring view calls: grow and shrink the chain, propagate speeds, draw, preview.</summary>
public sealed partial class CarPath
{
    public const string NoNodeParent = "No Node Parent set, creating one automatically";
    public const string NoNodesToRemove = "No nodes to remove";
    /// <summary>Steps a preview call drives after its first one.</summary>
    public const int PreviewBurst = 2500;

    /// <summary>Appends a node at the end of the chain (the first at the vehicle), closing the chain into a ring.</summary>
    public SceneObject AddNode()
    {
        if (NodeParent == null)
        {
            Log.Info(NoNodeParent);
            NodeParent = new SceneObject("NodeParent");
            NodeParent.Transform.Position = Vector3.Zero;
        }
        var car = SceneObject;
        var node = new SceneObject("Node");
        var script = node.AddComponent<NodeScript>(n => n.Car = car);
        if (Nodes.Count == 0) node.Transform.Position = Transform.Position;
        else
        {
            var last = Nodes[^1];
            script.BefNode = last;
            node.Transform.Position = last.Transform.Position;
            if (NodeScript.Of(last) is { } lastScript) lastScript.AftNode = node;
            if (NodeScript.Of(Nodes[0]) is { } first) first.BefNode = node;
        }
        node.Transform.SetParent(NodeParent.Transform, worldPositionStays: true);
        Nodes.Add(node);
        return node;
    }

    /// <summary>Destroys the last node; a curve flag left on either end of the chain is cleared.</summary>
    public void RemoveNode()
    {
        if (Nodes.Count == 0)
        {
            Log.Info(NoNodesToRemove);
            return;
        }
        SceneObject.DestroyImmediate(Nodes[^1]);
        if (Nodes.Count == 0) return;
        var last = NodeScript.Of(Nodes[^1]);
        var first = NodeScript.Of(Nodes[0]);
        if (last is { CurvePoint: true } || first is { CurvePoint: true })
        {
            if (last != null) last.CurvePoint = false;
            if (first != null) first.CurvePoint = false;
        }
    }

    public void SampleRotation() => SampledRotation = Transform.Rotation;

    /// <summary>Puts the vehicle on the first node, turned as sampled.</summary>
    public void MTSP()
    {
        if (Nodes.Count == 0) return;
        Transform.Position = Nodes[0].Transform.Position;
        Transform.Rotation = SampledRotation;
    }

    /// <summary>One preview call: a step of the follower and, unless that ended it, <see cref="PreviewBurst"/> more.</summary>
    public void EditorUpdate()
    {
        if (PreviewSteps(1)) PreviewSteps(PreviewBurst);
    }

    /// <summary>
    /// Drives the follower by hand for up to <paramref name="steps"/> steps without waiting (the normal
    /// drive is halted meanwhile). The preview starts over after each pass and ends on a pass that
    /// drove nowhere. False once it has ended.
    /// </summary>
    public bool PreviewSteps(int steps)
    {
        if (ienum == null)
        {
            StopAllCoroutines();
            previewing = true;
            ienum = Follow(preview: true);
        }
        for (int i = 0; i < steps; i++)
        {
            if (ienum.MoveNext()) continue;
            EndPreview();
            return false;
        }
        return true;
    }

    /// <summary>Leaves the preview; <see cref="RecalculatePath"/> drives the route normally again.</summary>
    public void EndPreview()
    {
        ienum = null;
        previewing = false;
    }

    /// <summary>Propagates speeds after an edit: one speed for all, or each node's recorded speed.</summary>
    public void OnValidate()
    {
        foreach (var entry in NodesProperties)
        {
            if (NodeScript.Of(entry.Node) is not { } node) continue;
            node.Speed = SingleSpeedForAllNodes ? SingleSpeed : entry.Speed;
        }
    }

    /// <summary>Draws the route's closing line, or opens the chain's ends when it does not repeat; then every node.</summary>
    public void DrawGizmos(IRouteDrawing draw)
    {
        if (!Repeat && Nodes.Count > 0)
        {
            if (NodeScript.Of(Nodes[0]) is { } first) { first.BefNode = null; first.CurvePoint = false; }
            if (NodeScript.Of(Nodes[^1]) is { } last) { last.AftNode = null; last.CurvePoint = false; }
        }
        if (Repeat && Nodes.Count >= 2) draw.Line(Nodes[^1].Transform.Position, Nodes[0].Transform.Position, NodeScript.PlainColor);
        foreach (var node in Nodes) NodeScript.Of(node)?.DrawGizmos(draw);
    }
}
