using RoboShift.Engine;

namespace RoboShift.App.Demo;

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 90f;

    public override void Update() => Transform.Rotate(0, DegreesPerSecond * Time.DeltaTime, 0);
}
