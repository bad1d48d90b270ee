using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// Everything that makes one of the player's vehicles its own: the robot's colours and size, the
/// car's and the flying car's paint and shape, the weapons of the robot and of the flying car, and
/// how fast each form moves. <see cref="VehicleBuilder"/> turns it into the three forms and both
/// transformation rigs.
/// </summary>
public sealed record VehicleDescription
{
    public required string Name { get; init; }

    // Robot form.
    public Rgba Armour { get; init; } = new(228, 232, 238);
    public Rgba Accent { get; init; } = new(232, 128, 36);
    public Rgba Joint { get; init; } = new(58, 62, 70);
    public Rgba Visor { get; init; } = new(90, 220, 255);
    /// <summary>1 is a robot about 2 m tall; the collider and the camera pivot follow.</summary>
    public float RobotScale { get; init; } = 1f;
    /// <summary>Shoulder width relative to the standard robot.</summary>
    public float ShoulderWidth { get; init; } = 1f;
    public float WalkSpeed { get; init; } = 3.2f;
    public float RunSpeed { get; init; } = 7f;
    public float JumpSpeed { get; init; } = 5.5f;

    // Car form.
    public Rgba CarPaint { get; init; } = new(36, 110, 214);
    public Rgba CarTrim { get; init; } = new(30, 32, 36);
    public CarShape CarShape { get; init; } = CarShape.Hatchback;
    /// <summary>Stretches the car body (width, height, length) for a lower, longer or bulkier silhouette.</summary>
    public System.Numerics.Vector3 CarBodyScale { get; init; } = System.Numerics.Vector3.One;
    public float CarMaxSpeed { get; init; } = 40f;
    public float CarAcceleration { get; init; } = 7f;

    // Flying-car form.
    public Rgba FlyPaint { get; init; } = new(206, 52, 46);
    public Rgba FlyTrim { get; init; } = new(38, 42, 50);
    public Rgba FlyCanopy { get; init; } = new(70, 120, 160);
    public Rgba FlyGlow { get; init; } = new(110, 210, 255);
    /// <summary>Stretches the flying car's body and lights (width, height, length).</summary>
    public System.Numerics.Vector3 FlyBodyScale { get; init; } = System.Numerics.Vector3.One;
    public float FlyMaxSpeed { get; init; } = 32f;
    public float FlyTurnRate { get; init; } = 80f;

    /// <summary>The robot's weapons in switch order (the weapon button toggles the first two).</summary>
    public IReadOnlyList<VehicleWeapon> RobotWeapons { get; init; } = VehicleWeapon.RobotDefaults;
    /// <summary>The flying car's weapons in switch order.</summary>
    public IReadOnlyList<VehicleWeapon> FlyingWeapons { get; init; } = VehicleWeapon.FlyingDefaults;
}
