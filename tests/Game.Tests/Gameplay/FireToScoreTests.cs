using System.Numerics;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Damage;
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

/// <summary>The whole road of a shot, headless: fire held at a placed enemy, through the projectile, the damage and the death, to the counters and the score.</summary>
public class FireToScoreTests
{
    [Fact]
    public void Holding_fire_at_an_enemy_destroys_it_drops_its_counter_and_scores_its_value()
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        var robot = f.Robot.Transform;
        var enemy = EnemyRobots.Spawn(robot.Position + robot.Forward * 12f, Array.Empty<Vector3>());
        f.Host.Step(2);
        int before = m.TEnemyRobo;
        var keeper = GameManager.Find()!;
        int worth = enemy.GetComponent<EnemyDead>()!.ScoreAdd;

        f.Host.Input.HoldButton("Fire1");
        Assert.True(f.Host.StepUntil(() => enemy.IsDestroyed, 60 * 10), "the enemy outlived ten seconds of fire");
        f.Host.Input.ReleaseButton("Fire1");
        f.Host.Step();

        Assert.Equal(before - 1, m.TEnemyRobo);
        Assert.Equal(worth, keeper.Score);
        Assert.Equal(1, keeper.Killed);
        Assert.StartsWith((before - 1).ToString(), m.RoboEnmyTxt!.Text);
    }
}
