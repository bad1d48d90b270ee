using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Kits;

namespace RoboShift.Game.Damage;

/// <summary>An enemy's death reaction: a kill by a player-controlled body scores <see cref="ScoreAdd"/> points.</summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd = 250;

    public override void OnDead(SceneObject? killer)
    {
        if (killer == null || killer.GetComponent<PlayerManager>() == null) return;
        GameManager.Find()?.AddScore(ScoreAdd);
    }
}
