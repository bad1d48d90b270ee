using RoboShift.Animation;

namespace RoboShift.Game.Creatures;

/// <summary>
/// Turns its object about the vertical by a curve of time: each frame the curve's value times
/// <see cref="speed"/> is added to the heading, and the object stands upright (pitch and roll 0).
/// </summary>
public sealed class Rotator : Component
{
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);
    public float speed = 1f;
    public float time;

    public override void Update()
    {
        time += Time.DeltaTime;
        float heading = Transform.EulerAngles.Y + curve.Evaluate(time) * speed;
        Transform.EulerAngles = new System.Numerics.Vector3(0f, heading, 0f);
    }
}
