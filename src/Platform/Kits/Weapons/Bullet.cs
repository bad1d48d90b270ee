using System.Numerics;

namespace RoboShift.Kits;

/// <summary>A fast shot that flies straight along the direction it was fired in.</summary>
public sealed class Bullet : Projectile
{
    public Bullet()
    {
        Speed = 160f;
        LifeTime = 1.5f;
    }

    protected override Vector3 FlightVelocity(float dt) => Transform.Forward * (Speed + InheritedSpeed);
}
