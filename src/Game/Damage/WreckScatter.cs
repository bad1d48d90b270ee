using System.Numerics;

namespace RoboShift.Game.Damage;

/// <summary>
/// Throws the loose parts of a wreck apart when it appears: every rigid body below this object gets
/// a push away from the centre and upwards, and a tumble.
/// </summary>
public sealed class WreckScatter : Component
{
    public float Push = 6f;
    public float Lift = 5f;
    public float Tumble = 4f;

    public override void Start()
    {
        var centre = Transform.Position;
        foreach (var body in GetComponentsInChildren<Rigidbody>())
        {
            if (body.SceneObject == SceneObject) continue;
            var away = body.Transform.Position - centre;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.Normalize(new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f)) + new Vector3(1e-3f, 0, 0));
            float mass = body.Mass;
            body.AddForce((away * Push * Rng.Range(0.6f, 1.2f) + Vector3.UnitY * Lift * Rng.Range(0.7f, 1.3f)) * mass, ForceMode.Impulse);
            body.AddTorque(Rng.InsideUnitSphere * Tumble, ForceMode.VelocityChange);
        }
    }
}
