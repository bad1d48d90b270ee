using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// A missile that steers towards its <see cref="Target"/> (the launcher's locked target), turning at
/// most <see cref="TurnRate"/> degrees a second after a short straight start. Without a target, or
/// once it is gone, it looks for the nearest object with one of its damage component's target tags
/// ahead of it.
/// </summary>
public sealed class HomingMissile : Projectile
{
    const float SeekInterval = 0.2f;

    public SceneObject? Target;

    /// <summary>Degrees per second the missile can turn.</summary>
    public float TurnRate = 150f;

    /// <summary>Seconds of straight flight before it starts to steer.</summary>
    public float ArmingTime = 0.15f;

    public float SeekRange = 150f;

    /// <summary>Half-angle in degrees of the cone ahead in which it looks for a new target.</summary>
    public float SeekAngle = 50f;

    float nextSeek;

    public HomingMissile()
    {
        Speed = 55f;
        LifeTime = 6f;
    }

    protected override Vector3 FlightVelocity(float dt)
    {
        if (Age >= ArmingTime) Steer(dt);
        return Transform.Forward * (Speed + InheritedSpeed);
    }

    void Steer(float dt)
    {
        if (!TargetFinder.IsLive(Target)) Seek();
        if (!TargetFinder.IsLive(Target)) return;
        var toTarget = TargetFinder.AimPoint(Target!) - Transform.Position;
        if (toTarget.LengthSquared() < 1e-6f) return;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(toTarget, Transform.Up), TurnRate * dt);
    }

    void Seek()
    {
        Target = null;
        if (Age < nextSeek) return;
        nextSeek = Age + SeekInterval;
        var tags = GetComponent<DamageBase>()?.TargetTag;
        Target = TargetFinder.Nearest(Transform.Position, Transform.Forward, tags, SeekRange, SeekAngle, Owner);
    }
}
