using System.Numerics;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// The four vehicles after the Vanguard, each with its own paint, build and feel: the heavy
/// Titan hits hardest and moves slowest, the Viper is the quickest on foot and on wheels with a
/// rapid blaster, the Blaze fires the most rockets, and the Frost is the best flyer.
/// </summary>
public static class VehicleDesigns
{
    /// <summary>Olive and hazard yellow: a big, slow walker and a heavy car; heavy cannon and big rockets.</summary>
    public static VehicleDescription Titan { get; } = new()
    {
        Name = "Titan",
        Armour = new(118, 128, 84), Accent = new(240, 196, 40), Joint = new(46, 48, 44), Visor = new(255, 150, 60),
        RobotScale = 1.22f, ShoulderWidth = 1.35f,
        WalkSpeed = 2.6f, RunSpeed = 5.6f, JumpSpeed = 4.6f,
        CarPaint = new(104, 116, 70), CarTrim = new(40, 40, 36),
        CarShape = CarShape.Hatchback with { Mass = 2100f, BodySize = new(2.0f, 0.85f, 4.8f), BodyCenter = new(0f, 0.52f, 0f), Wheelbase = 3.1f, Track = 1.8f },
        CarBodyScale = new(1.1f, 1.2f, 1.15f),
        CarMaxSpeed = 35f, CarAcceleration = 5.5f,
        FlyPaint = new(90, 104, 64), FlyTrim = new(44, 44, 40), FlyCanopy = new(160, 120, 60), FlyGlow = new(255, 170, 60),
        FlyBodyScale = new(1.2f, 1.15f, 1.1f),
        FlyMaxSpeed = 26f, FlyTurnRate = 62f,
        RobotWeapons = new[]
        {
            new VehicleWeapon("Heavy Cannon", WeaponKind.Bullet, new Vector3(0.8f, 1.45f, 0.55f))
                { Damage = 22, FireRate = 4.5f, AmmoPerClip = 24, ReloadTime = 2f, Spread = 0.8f, Tracer = new(255, 190, 90) },
            new VehicleWeapon("Bunker Rockets", WeaponKind.Rocket, new Vector3(-0.65f, 2.3f, 0.15f))
                { Damage = 80, FireRate = 1.4f, AmmoPerClip = 4, ReloadTime = 3.5f, Radius = 6.5f },
        },
        FlyingWeapons = new[]
        {
            new VehicleWeapon("Heavy Guns", WeaponKind.Bullet, new Vector3(0, -0.4f, 2.7f))
                { Damage = 14, FireRate = 7f, AmmoPerClip = 40, ReloadTime = 2f, Spread = 1f, Tracer = new(255, 190, 90) },
            new VehicleWeapon("Bunker Rockets", WeaponKind.Rocket, new Vector3(1.55f, -0.1f, 1.0f))
                { Damage = 90, FireRate = 1.6f, AmmoPerClip = 6, ReloadTime = 3.5f, Radius = 7f },
        },
    };

    /// <summary>Black and acid green: small and fast, a low sports car, a rapid blaster.</summary>
    public static VehicleDescription Viper { get; } = new()
    {
        Name = "Viper",
        Armour = new(44, 48, 54), Accent = new(120, 240, 60), Joint = new(24, 26, 30), Visor = new(150, 255, 90),
        RobotScale = 0.9f, ShoulderWidth = 0.85f,
        WalkSpeed = 3.9f, RunSpeed = 8.8f, JumpSpeed = 6.6f,
        CarPaint = new(30, 32, 36), CarTrim = new(110, 220, 60),
        CarShape = CarShape.Hatchback with { Mass = 1000f, BodySize = new(1.9f, 0.55f, 4.4f), BodyCenter = new(0f, 0.38f, 0f), Wheelbase = 2.8f },
        CarBodyScale = new(1.04f, 0.82f, 1.06f),
        CarMaxSpeed = 54f, CarAcceleration = 9.5f,
        FlyPaint = new(36, 40, 44), FlyTrim = new(110, 220, 60), FlyCanopy = new(60, 120, 60), FlyGlow = new(140, 255, 90),
        FlyBodyScale = new(0.92f, 0.85f, 1.1f),
        FlyMaxSpeed = 40f, FlyTurnRate = 92f,
        RobotWeapons = new[]
        {
            new VehicleWeapon("Blaster", WeaponKind.Bullet, new Vector3(0.55f, 1.1f, 0.4f))
                { Damage = 7, FireRate = 14f, AmmoPerClip = 70, ReloadTime = 1.3f, Spread = 2.4f, Tracer = new(150, 255, 90) },
            new VehicleWeapon("Stingers", WeaponKind.HomingMissile, new Vector3(-0.45f, 1.7f, 0.15f))
                { Damage = 35, FireRate = 2.5f, AmmoPerClip = 6, ReloadTime = 3f, LockAngle = 30f },
        },
        FlyingWeapons = new[]
        {
            new VehicleWeapon("Blasters", WeaponKind.Bullet, new Vector3(0, -0.3f, 2.6f))
                { Damage = 6, FireRate = 16f, AmmoPerClip = 90, ReloadTime = 1.3f, Spread = 2f, Tracer = new(150, 255, 90) },
            new VehicleWeapon("Stingers", WeaponKind.HomingMissile, new Vector3(-1.25f, -0.1f, 1.0f))
                { Damage = 40, FireRate = 2.2f, AmmoPerClip = 6, ReloadTime = 3.5f, LockAngle = 30f },
        },
    };

    /// <summary>Crimson and gold: a brawler with rocket salvos on foot and in the air.</summary>
    public static VehicleDescription Blaze { get; } = new()
    {
        Name = "Blaze",
        Armour = new(196, 40, 36), Accent = new(250, 190, 50), Joint = new(60, 36, 32), Visor = new(255, 230, 120),
        RobotScale = 1.05f, ShoulderWidth = 1.15f,
        WalkSpeed = 3.2f, RunSpeed = 7.2f, JumpSpeed = 5.4f,
        CarPaint = new(210, 44, 36), CarTrim = new(250, 190, 50),
        CarShape = CarShape.Hatchback with { Mass = 1400f },
        CarBodyScale = new(1.02f, 0.95f, 1.08f),
        CarMaxSpeed = 46f, CarAcceleration = 8f,
        FlyPaint = new(220, 60, 30), FlyTrim = new(250, 190, 50), FlyCanopy = new(200, 140, 60), FlyGlow = new(255, 140, 40),
        FlyBodyScale = new(1.08f, 1f, 1f),
        FlyMaxSpeed = 35f, FlyTurnRate = 82f,
        RobotWeapons = new[]
        {
            new VehicleWeapon("Flak Gun", WeaponKind.Bullet, new Vector3(0.66f, 1.3f, 0.45f))
                { Damage = 13, FireRate = 9f, AmmoPerClip = 45, ReloadTime = 1.6f, Spread = 1.8f, Tracer = new(255, 170, 80) },
            new VehicleWeapon("Salvo Rockets", WeaponKind.Rocket, new Vector3(-0.55f, 2f, 0.15f))
                { Damage = 55, FireRate = 3.5f, AmmoPerClip = 10, ReloadTime = 3f, Radius = 5f },
        },
        FlyingWeapons = new[]
        {
            new VehicleWeapon("Twin Guns", WeaponKind.Bullet, new Vector3(0, -0.35f, 2.5f))
                { Damage = 9, FireRate = 11f, AmmoPerClip = 60, ReloadTime = 1.5f, Spread = 1.2f, Tracer = new(255, 170, 80) },
            new VehicleWeapon("Salvo Rockets", WeaponKind.Rocket, new Vector3(1.4f, -0.1f, 1.0f))
                { Damage = 65, FireRate = 3.5f, AmmoPerClip = 12, ReloadTime = 3f, Radius = 5.5f },
            new VehicleWeapon("Homing Missiles", WeaponKind.HomingMissile, new Vector3(-1.4f, -0.1f, 1.0f))
                { Damage = 45, FireRate = 1.5f, AmmoPerClip = 4, ReloadTime = 4f, LockAngle = 25f },
        },
    };

    /// <summary>White and ice blue: the best flyer, quick to turn, with homing missiles.</summary>
    public static VehicleDescription Frost { get; } = new()
    {
        Name = "Frost",
        Armour = new(236, 240, 246), Accent = new(80, 170, 240), Joint = new(90, 110, 130), Visor = new(140, 240, 255),
        RobotScale = 0.97f, ShoulderWidth = 0.95f,
        WalkSpeed = 3.4f, RunSpeed = 7.6f, JumpSpeed = 7.2f,
        CarPaint = new(230, 236, 244), CarTrim = new(60, 140, 210),
        CarShape = CarShape.Hatchback with { Mass = 1150f },
        CarBodyScale = new(0.98f, 1f, 1f),
        CarMaxSpeed = 42f, CarAcceleration = 7.5f,
        FlyPaint = new(228, 236, 246), FlyTrim = new(60, 140, 210), FlyCanopy = new(90, 170, 230), FlyGlow = new(150, 230, 255),
        FlyBodyScale = new(0.95f, 0.9f, 1.15f),
        FlyMaxSpeed = 46f, FlyTurnRate = 115f,
        RobotWeapons = new[]
        {
            new VehicleWeapon("Ice Lance", WeaponKind.Bullet, new Vector3(0.6f, 1.25f, 0.45f))
                { Damage = 11, FireRate = 8f, AmmoPerClip = 40, ReloadTime = 1.5f, Spread = 1f, Tracer = new(160, 240, 255) },
            new VehicleWeapon("Rockets", WeaponKind.Rocket, new Vector3(-0.5f, 1.9f, 0.15f))
                { Damage = 50, FireRate = 2f, AmmoPerClip = 6, ReloadTime = 3f },
        },
        FlyingWeapons = new[]
        {
            new VehicleWeapon("Ice Guns", WeaponKind.Bullet, new Vector3(0, -0.35f, 2.6f))
                { Damage = 8, FireRate = 12f, AmmoPerClip = 70, ReloadTime = 1.4f, Spread = 1f, Tracer = new(160, 240, 255) },
            new VehicleWeapon("Homing Missiles", WeaponKind.HomingMissile, new Vector3(-1.3f, -0.1f, 1.0f))
                { Damage = 50, FireRate = 2f, AmmoPerClip = 8, ReloadTime = 3.5f, LockAngle = 35f },
            new VehicleWeapon("Rockets", WeaponKind.Rocket, new Vector3(1.3f, -0.1f, 1.0f))
                { Damage = 55, FireRate = 2.5f, AmmoPerClip = 8, ReloadTime = 3f, Radius = 5f },
        },
    };
}
