using System.Numerics;

namespace RoboShift.Game.Player;

/// <summary>Closes a tenth of the gap to <see cref="target"/> every frame and takes its rotation while it moves.</summary>
public sealed class SmoothFollow222 : Component
{
    public Transform? target;

    public override void Update()
    {
        if (target == null || MathUtil.Approximately(Transform.Position, target.Position)) return;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, 0.1f);
        Transform.Rotation = target.Rotation;
    }
}
