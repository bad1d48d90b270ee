/*
 * Checks the challenge levels in two ways: by building a level's content in a test host and
 * comparing it with the level's data, and by playing it through LevelRun and requiring a win.
 * Numbers supplies level numbers starting at 1, and the tests subtract one to index both
 * ChallengeLevels.All and Levels.All, so the two lists must keep the same order. The difficulty
 * test loads no scene and reads only the level and difficulty tables.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Levels;

namespace RoboShift.Game.Tests.Content;

public class LevelTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public static TheoryData<int> Numbers()
    {
        var d = new TheoryData<int>();
        for (int i = 1; i <= ChallengeLevels.All.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_level_content_holds_its_counted_enemies_a_start_on_the_road_and_an_objective(int number)
    {
        var level = ChallengeLevels.All[number - 1];
        var description = Levels.All[number - 1];
        using var host = TestHost.Create();
        SceneObject root = null!;
        // The district is built outside root, and root is handed to the level, so the IsChildOf
        // check below shows that the tagged enemies came from the level itself.
        host.LoadScene(_ => { District.Build(); root = new SceneObject("Level " + number); description.Build(root); });
        host.Step(1);

        // Robots and cars share one tag, so their counts are added; flyers carry their own.
        Assert.Equal(level.Robots.Count + level.Cars.Count, SceneObject.CountWithTag("RoboEnemy"));
        Assert.Equal(level.Flyers.Count, SceneObject.CountWithTag("FlyEnemy"));
        Assert.All(SceneObject.FindAllWithTag("RoboEnemy"), e => Assert.True(e.Transform.IsChildOf(root.Transform)));
        Assert.True(DistrictPlan.OnRoad(description.Start), $"level {number} starts off the road at {description.Start}");
        Assert.Contains(level.Briefing, description.Objective);
        Assert.Equal(level.TimeLimit, description.TimeLimit);
        Assert.True(description.IntroFlight.Count >= 2);
        // Only ground enemies are checked here; flyers are left out, so they may hover over water.
        foreach (var p in level.Robots.Concat(level.Cars))
            Assert.True(DistrictPlan.OnLand(p.At) || DistrictPlan.OnRoad(p.At) || OnPier(p.At), $"level {number}: enemy at {p.At} is in the water");
    }

    static float TimePerEnemy(ChallengeLevel l) => l.TimeLimit / l.EnemyCount;

    /// <summary>
    /// A pier is a strip less than 3 units to either side of its X, so for a pier at 40 an enemy at
    /// 42.9 stands on it and one at 43 does not.
    /// </summary>
    static bool OnPier(Vector3 p) => DistrictWaterfront.PierX.Any(x => MathF.Abs(p.X - x) < 3f) && p.Z > -195f;

    [Fact]
    public void Difficulty_climbs_from_a_few_robots_to_mixed_forces_that_need_the_flying_car()
    {
        var levels = ChallengeLevels.All;
        Assert.Equal(10, levels.Count);
        Assert.True(levels[0].Cars.Count == 0 && levels[0].Flyers.Count == 0 && levels[0].Robots.Count <= 3);
        // Enemy counts are compared with the level before, where a tie passes, but time per enemy
        // only with level 1, so it may go up between neighbouring levels.
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].EnemyCount >= levels[i - 1].EnemyCount, $"level {i + 1} has fewer enemies than level {i}");
            Assert.True(TimePerEnemy(levels[i]) <= TimePerEnemy(levels[0]), $"level {i + 1} gives more time per enemy than level 1");
        }
        // If level 1 gives 40 s per enemy, the last may give at most 10 s.
        Assert.True(TimePerEnemy(levels[^1]) <= TimePerEnemy(levels[0]) / 4f);
        var last = levels[^1];
        Assert.True(last.Robots.Count > 0 && last.Cars.Count > 0 && last.Flyers.Count > 0);
        // One flyer more than 2 units above the robot's reach is enough to make the flying form
        // necessary.
        Assert.Contains(last.Flyers, f => f.At.Y > LevelRun.RobotReach + 2f);
        Assert.True(LevelDifficulty.For(10).Robot.Health > LevelDifficulty.For(1).Robot.Health);
        Assert.True(LevelDifficulty.For(10).Flyer.FireRate > LevelDifficulty.For(1).Flyer.FireRate);
    }

    /// <summary>
    /// Every level can be won before its time runs out by a player who runs to each enemy and fires
    /// at the vehicle's real rate, while the enemies shoot back. Measured with the first vehicle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_level_is_winnable_in_time(int number)
    {
        var run = LevelRun.Play(number);
        Assert.True(run.Won, $"level {number}: not won after {run.Seconds:0} s with {run.HealthLeft} health left; standing: {run.Survivors}");
        output.WriteLine($"level {number}: won in {run.Seconds:0.0} s of {ChallengeLevels.All[number - 1].TimeLimit} s, health {run.HealthLeft}");
    }

    /// <summary>The widest level can be won with the slowest and with the quickest vehicles too.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_final_level_is_winnable_with_every_vehicle(int vehicle)
    {
        var run = LevelRun.Play(ChallengeLevels.All.Count, vehicle);
        Assert.True(run.Won, $"vehicle {vehicle}: not won after {run.Seconds:0} s with {run.HealthLeft} health left; standing: {run.Survivors}");
        output.WriteLine($"final level with vehicle {vehicle}: won in {run.Seconds:0.0} s, health {run.HealthLeft}");
    }
}
