using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Game.TestScenes;

/// <summary>Walks its object back and forth between two points at a slow pace, turning to face the way it goes.</summary>
public sealed class KitTestPacer : Component
{
    public Vector3 From, To;
    public float Speed = 1.4f;

    float along;
    int direction = 1;

    public override void Update()
    {
        float length = Vector3.Distance(From, To);
        if (length < 1e-3f) return;
        along += direction * Speed * Time.DeltaTime / length;
        if (along >= 1f || along <= 0f) direction = -direction;
        along = Math.Clamp(along, 0f, 1f);
        Transform.Position = Vector3.Lerp(From, To, along);
        Transform.Rotation = MathUtil.LookRotation((To - From) * direction);
    }
}
