using System.Numerics;

namespace RoboShift.Game.Player;

/// <summary>Keeps the horizontal offset to <see cref="target"/> it had at the start, at its own height, closing in quickly (snapping below 20 frames per second).</summary>
public sealed class CameraFollow : Component
{
    public Transform? target;
    public float XOffset, ZOffset;

    public override void Start()
    {
        if (target == null) return;
        XOffset = Transform.Position.X - target.Position.X;
        ZOffset = Transform.Position.Z - target.Position.Z;
    }

    public override void Update()
    {
        if (target == null) return;
        var own = Transform.Position;
        var goal = new Vector3(target.Position.X + XOffset, own.Y, target.Position.Z + ZOffset);
        Transform.Position = Vector3.Lerp(own, goal, Math.Clamp(20f * Time.DeltaTime, 0f, 1f));
    }
}
