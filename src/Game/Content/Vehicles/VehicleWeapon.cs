using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// One weapon of a vehicle: what it fires, how hard and how fast, and where its muzzle sits on the
/// form that carries it (local to the form's origin, facing +Z).
/// </summary>
public sealed record VehicleWeapon(string Name, WeaponKind Kind, Vector3 Mount)
{
    public int Damage { get; init; } = 12;
    public float FireRate { get; init; } = 8f;
    public int AmmoPerClip { get; init; } = 40;
    public float ReloadTime { get; init; } = 1.6f;
    public float Spread { get; init; } = 1.5f;
    /// <summary>Blast radius of rockets and missiles.</summary>
    public float Radius { get; init; } = 4f;
    /// <summary>How far off the nose a homing missile still locks on, in degrees.</summary>
    public float LockAngle { get; init; } = 14f;
    public Rgba Tracer { get; init; } = new(140, 230, 255);

    public static IReadOnlyList<VehicleWeapon> RobotDefaults { get; } = new[]
    {
        new VehicleWeapon("Arm Cannon", WeaponKind.Bullet, new Vector3(0.62f, 1.25f, 0.45f)),
        new VehicleWeapon("Rockets", WeaponKind.Rocket, new Vector3(-0.5f, 1.9f, 0.15f))
            { Damage = 50, FireRate = 2f, AmmoPerClip = 6, ReloadTime = 3f },
    };

    public static IReadOnlyList<VehicleWeapon> FlyingDefaults { get; } = new[]
    {
        new VehicleWeapon("Twin Guns", WeaponKind.Bullet, new Vector3(0, -0.35f, 2.5f))
            { Damage = 8, FireRate = 11f, AmmoPerClip = 60, ReloadTime = 1.5f, Spread = 1.2f, Tracer = new(255, 230, 140) },
        new VehicleWeapon("Rockets", WeaponKind.Rocket, new Vector3(1.35f, -0.1f, 1.0f))
            { Damage = 60, FireRate = 2.5f, AmmoPerClip = 8, ReloadTime = 3f, Radius = 5f },
        new VehicleWeapon("Homing Missiles", WeaponKind.HomingMissile, new Vector3(-1.35f, -0.1f, 1.0f))
            { Damage = 45, FireRate = 1.5f, AmmoPerClip = 4, ReloadTime = 4f, LockAngle = 25f },
    };
}
