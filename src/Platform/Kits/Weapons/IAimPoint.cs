using System.Numerics;

namespace RoboShift.Kits;

/// <summary>
/// Where a player's launcher aims when the game tells it rather than the muzzle: the point under
/// the crosshair. Launchers given one (<see cref="WeaponLauncher.Aim"/>) fire their shots at it.
/// </summary>
public interface IAimPoint
{
    /// <summary>The point the crosshair shows now; false when there is none (the muzzle's forward counts then).</summary>
    bool TryGetAimPoint(out Vector3 point);

    /// <summary>
    /// A point inside the shooter's own body, clear of everything else. A shot whose muzzle sits
    /// inside a target (an enemy touching the player) starts here, so it still hits that target.
    /// </summary>
    Vector3 SafeOrigin { get; }

    /// <summary>The crosshair's ray (the camera's centre line), which the lock-on cone is taken around.</summary>
    bool TryGetAimRay(out Vector3 origin, out Vector3 direction);
}
