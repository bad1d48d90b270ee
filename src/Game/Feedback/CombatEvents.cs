using System.Numerics;

namespace RoboShift.Game.Feedback;

/// <summary>
/// What the fight tells the player's senses: the player's body was hit (and from where), an enemy
/// was killed for points, something blew up, a heavy body landed. Damage, wrecks and blasts raise
/// these; the screen edge, the score pops and the camera shake listen.
/// </summary>
[SharedState]
public static class CombatEvents
{
    public static event Action<Vector3?, int>? PlayerHit;
    public static event Action<Vector3, int>? Killed;
    public static event Action<Vector3, float>? Blast;
    public static event Action<Vector3, float>? Landed;

    /// <summary>The player's body took <paramref name="damage"/>, coming from <paramref name="from"/> when known.</summary>
    public static void RaisePlayerHit(Vector3? from, int damage) => PlayerHit?.Invoke(from, damage);

    public static void RaiseKilled(Vector3 at, int score) => Killed?.Invoke(at, score);

    /// <summary>An explosion at <paramref name="at"/>; <paramref name="strength"/> 1 is a rocket's.</summary>
    public static void RaiseBlast(Vector3 at, float strength) => Blast?.Invoke(at, strength);

    /// <summary>A body landed hard at <paramref name="at"/>; <paramref name="strength"/> 1 is a long drop.</summary>
    public static void RaiseLanded(Vector3 at, float strength) => Landed?.Invoke(at, strength);
}
