namespace RoboShift.Kits;

/// <summary>The by-name messages of damage: a hit, and the death it may cause.</summary>
public static class DamageMessages
{
    /// <summary>Sent to the object a shot or blast hits, with a <see cref="DamagePackage"/>.</summary>
    public const string ApplyDamage = "ApplyDamage";

    /// <summary>Sent by a health component to its own object when the points are gone, with the killer (or none).</summary>
    public const string OnDead = nameof(FlightOnDead.OnDead);
}
