using System.Numerics;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Kits;
using RoboShift.Game.Feedback;

namespace RoboShift.Game.Damage;

/// <summary>An enemy's death reaction: a kill by a player-controlled body scores <see cref="ScoreAdd"/> points.</summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd = 250;

    static SceneObject? killBurst;

    public override void OnDead(SceneObject? killer)
    {
        if (killer == null || killer.GetComponent<PlayerManager>() == null) return;
        Log.Info($"enemy destroyed: {SceneObject.Name}");
        GameManager.Find()?.AddScore(ScoreAdd);
        // A kill must read apart from a hit: a white-hot burst over the wreck and the points rising from it.
        var burst = WeaponPool.Spawn(killBurst ??= CombatEffects.KillBurst(), Transform.Position + Vector3.UnitY, Quaternion.Identity);
        WeaponPool.Release(burst, 1.5f);
        CombatEvents.RaiseKilled(Transform.Position, ScoreAdd);
    }
}
