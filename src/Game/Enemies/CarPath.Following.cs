using System.Collections;
using System.Numerics;

namespace RoboShift.Game.Enemies;

public sealed partial class CarPath
{
    public const string EndlessRoute = "A repeating route must stop or drive somewhere on each pass; it ends here";

    bool previewing;

    float StepTime => previewing ? Time.FixedDeltaTime : Time.DeltaTime;

    /// <summary>The following routine: drives every route point in order, one physics step at a time.</summary>
    public IEnumerator Following() => Follow(preview: false);

    IEnumerator Follow(bool preview)
    {
        while (true)
        {
            node_number = 0;
            point_number = 0;
            bool waited = false, lapDone = false;
            for (int i = 0; i < points.Count; i++)
            {
                var point = points[i];
                var node = NodeAt(node_number);
                bool stopping = false, accelerating = false;
                // A smooth stop slows down over the stretch from the node before, so the first node has none.
                if (node is { StopPoint: true, SmoothStopping: true } && node_number > 0)
                {
                    stopping = true;
                    OriginalSpeed = node.Speed;
                }
                else if (node != null && NodeAt(node_number - 1) is { StopPoint: true, SmoothStopping: true })
                {
                    accelerating = true;
                    OriginalSpeed = node.Speed;
                    node.Speed = StartOffSpeed;
                }
                while (Vector3.Distance(Transform.Position, point) > NodeThreshold)
                {
                    float dt = StepTime;
                    float speed = node != null && node_number < Nodes.Count ? node.Speed : SingleSpeed;
                    Transform.Position = MathUtil.MoveTowards(Transform.Position, point, dt * speed);
                    Turn(i, dt);
                    if (stopping)
                    {
                        if (node!.Speed <= StoppedSpeed) { node.Speed = ResumedSpeed(); break; }
                        node.Speed = OriginalSpeed * (1f - StretchCovered(node_number));
                    }
                    else if (accelerating)
                    {
                        if (node!.Speed >= OriginalSpeed) { node.Speed = ResumedSpeed(); break; }
                        node.Speed = StartOffSpeed + (OriginalSpeed - StartOffSpeed) * StretchCovered(node_number);
                    }
                    waited = true;
                    yield return Wait.PhysicsStep;
                }
                // A start-up that reaches its node before its full speed gives the node its speed back too,
                // or every lap would begin slower than the last.
                if ((stopping || accelerating) && node!.Speed != OriginalSpeed) node.Speed = accelerating ? ResumedSpeed() : OriginalSpeed;
                point_number = i + 1;
                if (NodeReachedAt(point) is { } reached)
                {
                    if (node_number + 1 < Nodes.Count) node_number++;
                    if (reached.StopPoint)
                    {
                        waited = true;
                        yield return preview ? null : Wait.Seconds(reached.StopTime);
                    }
                }
                if (!preview && Repeat && MathUtil.Approximately(point, points[^1]))
                {
                    // A pass that never waited would restart inside itself without end.
                    if (!waited) Log.Error(EndlessRoute);
                    lapDone = waited;
                    break;
                }
            }
            // The next lap goes on in this routine rather than a new one, so a lap costs no garbage.
            if (lapDone) continue;
            if (!preview || !waited) yield break;
            RebuildForPreview();
        }
    }

    float ResumedSpeed() => SingleSpeedForAllNodes ? SingleSpeed : OriginalSpeed;

    NodeScript? NodeAt(int index) => index >= 0 && index < Nodes.Count ? NodeScript.Of(Nodes[index]) : null;

    // How much of the stretch from the previous node to this one the vehicle has covered, 0 to 1.
    float StretchCovered(int index)
    {
        if (index <= 0 || index >= Nodes.Count) return 0f;
        var from = Nodes[index - 1].Transform.Position;
        float length = Vector3.Distance(from, Nodes[index].Transform.Position);
        if (length < 1e-6f) return 0f;
        return Math.Clamp(Vector3.Distance(Transform.Position, from) / length, 0f, 1f);
    }

    // The node a route point stands for: a node at that point, or a curve node whose curve ends there.
    NodeScript? NodeReachedAt(Vector3 point)
    {
        foreach (var node in Nodes)
        {
            var n = NodeScript.Of(node);
            if (n == null) continue;
            if (MathUtil.Approximately(node.Transform.Position, point) || (n.CurvePoint && MathUtil.Approximately(n.CurveEndPoint, point))) return n;
        }
        return null;
    }

    void Turn(int index, float dt)
    {
        var v = points[index] - Transform.Position;
        if (v.LengthSquared() < 1e-12f)
        {
            if (index + 1 >= points.Count) return;
            v = points[index + 1] - Transform.Position;
            if (v.LengthSquared() < 1e-12f) return;
        }
        var look = MathUtil.LookRotation(v, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * RotationSpeed, 0f, 1f));
    }

    void RebuildForPreview()
    {
        NodesProperties.Clear();
        FillProperties();
        ApplySpeedBand(RecalculatedBands);
        BuildPoints();
    }
}
