using System.Numerics;

namespace RoboShift.Game.Content.Enemies;

/// <summary>Spins its object about its local up axis: a flying enemy's rotors and its slow bob.</summary>
public sealed class EnemyRotor : Component
{
    public float DegreesPerSecond = 900f;
    /// <summary>Height of a gentle up-and-down bob, 0 for none.</summary>
    public float Bob;

    Vector3 rest;
    float clock;

    public override void Start() => rest = Transform.LocalPosition;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        clock += dt;
        Transform.Rotate(0f, DegreesPerSecond * dt, 0f);
        if (Bob > 0f) Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(clock * 2.2f) * Bob, 0);
    }
}
