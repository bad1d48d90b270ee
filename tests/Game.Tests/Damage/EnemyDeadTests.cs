/*
 * Checks what the death of a body does to the score, the kill count and the state of the game.
 * Each test builds a small scene inside LoadScene, steps the host before the first hit so the
 * scene is running, then deals damage with Hit and reads the result from the GameManager or the
 * HUD. The killer passed to Hit decides whether an enemy's death counts, and repeated hits show
 * that a death is handled once.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Damage;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Damage;

public class EnemyDeadTests
{
    [Theory]
    [InlineData(true, 250, 1)]
    [InlineData(false, 0, 0)]
    public void A_kill_scores_only_when_the_killer_is_a_player_controlled_body(bool killerIsPlayer, int score, int kills)
    {
        using var host = TestHost.Create();
        SceneObject enemy = null!, killer = null!;
        GameManager keeper = null!;
        host.LoadScene(_ =>
        {
            keeper = new SceneObject("GameManager").AddComponent<GameManager>();
            killer = new SceneObject("Shooter");
            // The two cases differ only in this component; the killer's name and the damage stay
            // the same, so it alone decides the score.
            if (killerIsPlayer) killer.AddComponent<PlayerManager>();
            enemy = DamageFixtures.Body("Enemy", Vector3.Zero, "RoboEnemy");
            enemy.AddComponent<DamageManager>(d => d.HP = 20);
            // ScoreAdd is left untouched here, so the expected 250 is the component's own default.
            enemy.AddComponent<EnemyDead>();
        });
        host.Step();
        enemy.Hit(20, killer);
        Assert.Equal(score, keeper.Score);
        Assert.Equal(kills, keeper.Killed);
    }

    [Fact]
    public void A_kill_pays_its_score_once_however_many_shots_land_on_the_dying_enemy()
    {
        using var host = TestHost.Create();
        SceneObject enemy = null!, killer = null!;
        GameManager keeper = null!;
        host.LoadScene(_ =>
        {
            keeper = new SceneObject("GameManager").AddComponent<GameManager>();
            killer = new SceneObject("Player Robot");
            killer.AddComponent<PlayerManager>();
            enemy = DamageFixtures.Body("Enemy", Vector3.Zero, "RoboEnemy");
            enemy.AddComponent<DamageManager>(d => d.HP = 20);
            enemy.AddComponent<EnemyDead>(d => d.ScoreAdd = 100);
        });
        host.Step();
        enemy.Hit(10, killer);
        Assert.Equal((0, 0), (keeper.Score, keeper.Killed));
        // Of 20 HP the first hit left 10, so this one kills and the 15 lands on the dying body
        // before any step has run.
        enemy.Hit(10, killer).Hit(15, killer);
        host.Step(2);
        enemy.Hit(10, killer);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal((100, 1), (keeper.Score, keeper.Killed));
    }

    [Fact]
    public void A_player_body_dying_twice_in_a_frame_ends_the_game_once_through_the_score_keeper()
    {
        using var host = TestHost.Create();
        SceneObject robot = null!;
        FlightHud hud = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>();
            hud = new SceneObject("HUD").AddComponent<FlightHud>();
            robot = DamageFixtures.Body("Robot", Vector3.Zero, "Player");
            robot.AddComponent<DamageManager>();
            robot.AddComponent<PlayerDead>();
        });
        RoboShift.Game.Gameplay.MyGameManager.PlayerHealth = 20;
        host.Step();
        // No step runs between the two hits, so both fall in the same frame; the first already
        // uses up the 20 set above.
        robot.Hit(20).Hit(20);
        Assert.Equal(FlightHud.GameOverMode, hud.Mode);
        Assert.True(robot.GetComponent<PlayerDead>()!.IsDead);
    }
}
