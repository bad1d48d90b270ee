using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Kits;

namespace RoboShift.Game.Damage;

/// <summary>A player body's death reaction: the game ends once, through the score keeper's game-over call (the kit's display when there is no keeper).</summary>
public sealed class PlayerDead : FlightPlayerDead
{
    protected override void GameOver(SceneObject? killer)
    {
        if (GameManager.Find() is { } keeper) keeper.GameOver();
        else base.GameOver(killer);
    }
}
