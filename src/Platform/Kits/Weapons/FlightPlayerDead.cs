using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The death reaction of a player body: put it on the robot, the car or the flying car. When the
/// body dies it calls <see cref="GameOver"/> once, which by default switches the kit's on-screen
/// display to its game-over mode. Derive from it and override <see cref="GameOver"/> to hand the
/// end to the game (the score keeper's game-over call, a results panel).
/// </summary>
public class FlightPlayerDead : FlightOnDead
{
    bool over;

    /// <summary>True once this body has died and the game-over call was made.</summary>
    public bool IsDead => over;

    public override void OnDead(SceneObject? killer)
    {
        // A body can be told twice (two hits in one frame): the game ends once.
        if (over) return;
        over = true;
        GameOver(killer);
    }

    /// <summary>The end of the game after the player's death; the default shows the kit's game-over display.</summary>
    protected virtual void GameOver(SceneObject? killer)
    {
        if (FlightHud.Current is { } hud) hud.Mode = FlightHud.GameOverMode;
    }
}
