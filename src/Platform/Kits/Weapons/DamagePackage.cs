using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The payload of the "ApplyDamage" message: how much damage a hit does and who caused it
/// (the shooter's object, or none for damage from the world).
/// </summary>
public struct DamagePackage
{
    /// <summary>Hit points taken away by this hit.</summary>
    public int Damage;

    /// <summary>The object that fired the shot; null when nobody did.</summary>
    public SceneObject? Owner;

    /// <summary>Where the hit came from (the shot's launch point, a blast's centre); null when unknown.</summary>
    public Vector3? From;
}
