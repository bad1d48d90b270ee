namespace RoboShift.Game.Content.Vehicles;

/// <summary>What a vehicle weapon fires.</summary>
public enum WeaponKind
{
    Bullet,
    Rocket,
    HomingMissile,
}
