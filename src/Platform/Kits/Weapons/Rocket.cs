using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>A rocket: leaves the launcher at <see cref="StartSpeed"/>, speeds up to <see cref="Projectile.Speed"/> and flies straight, trailing smoke.</summary>
public sealed class Rocket : Projectile
{
    /// <summary>Speed in metres per second when it leaves the launcher.</summary>
    public float StartSpeed = 25f;

    /// <summary>Metres per second gained every second until <see cref="Projectile.Speed"/>.</summary>
    public float Acceleration = 90f;

    float speed = -1f;

    public Rocket()
    {
        Speed = 90f;
        LifeTime = 4f;
    }

    // A copy taken back from the pool leaves at its start speed again.
    public override void OnEnable()
    {
        base.OnEnable();
        speed = -1f;
    }

    protected override Vector3 FlightVelocity(float dt)
    {
        speed = speed < 0f ? StartSpeed : MathUtil.MoveTowards(speed, Speed, Acceleration * dt);
        return Transform.Forward * (speed + InheritedSpeed);
    }
}
