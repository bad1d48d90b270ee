/*
 * Sends "OnDead" to a player object and checks that FlightPlayerDead ends the game, either through
 * the display or through a subclass that overrides GameOver.
 */
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class FlightPlayerDeadTests
{
    /// <summary>
    /// Does not call the base method, so GameOver only leaves a record of the killer here.
    /// </summary>
    sealed class GameOverLog : FlightPlayerDead
    {
        public readonly List<SceneObject?> Calls = new();

        protected override void GameOver(SceneObject? killer) => Calls.Add(killer);
    }

    [Fact]
    public void A_dying_player_switches_the_display_to_game_over()
    {
        using var host = TestHost.Create();
        FlightHud hud = null!;
        SceneObject robot = null!;
        host.LoadScene(_ =>
        {
            hud = new SceneObject("Hud").AddComponent<FlightHud>();
            robot = new SceneObject("Robot");
            robot.AddComponent<FlightPlayerDead>();
        });

        // A null killer is allowed: the player still counts as dead and the display still changes.
        robot.SendMessage("OnDead", null);

        Assert.Equal(FlightHud.GameOverMode, hud.Mode);
        Assert.True(robot.GetComponent<FlightPlayerDead>()!.IsDead);
    }

    [Fact]
    public void A_subclass_takes_over_the_game_over_call_which_happens_once()
    {
        using var host = TestHost.Create();
        GameOverLog log = null!;
        SceneObject enemy = null!;
        host.LoadScene(_ =>
        {
            enemy = new SceneObject("Enemy");
            log = new SceneObject("Robot").AddComponent<GameOverLog>();
        });

        log.SceneObject.SendMessage("OnDead", enemy);
        // The second message carries a different killer, so the log shows that the first death
        // counts and later ones are ignored.
        log.SceneObject.SendMessage("OnDead", null);

        Assert.Equal(new[] { enemy }, log.Calls);
    }
}
