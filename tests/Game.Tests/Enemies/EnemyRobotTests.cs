/*
 * Drives complete enemies, built by their own spawners, through a simulated host and checks what a
 * player would notice: patrolling, firing, scoring and wrecks. A test builds its scene in
 * LoadScene, steps time by hand and then reads the components back. Shots land in
 * MyGameManager.PlayerHealth, which is static, so the tests that measure damage set it to 500
 * after the load and before the shots.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Damage;
using RoboShift.Game.Enemies;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Game.Tests.Damage;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Enemies;

public class EnemyRobotTests
{
    /// <summary>
    /// The Player tag makes this body a target for the enemies' search, and the managers let shots
    /// on it count. It works both inside a scene builder and in a scene that is already running.
    /// </summary>
    static SceneObject PlayerBody(Vector3 at)
    {
        var body = DamageFixtures.Body("Player Robot", at, "Player");
        body.Transform.LocalScale = new Vector3(1, 2, 1);
        body.AddComponent<DamageManager>();
        body.AddComponent<PlayerManager>();
        return body;
    }

    [Fact]
    public void Patrols_until_it_sees_the_player_then_stands_turns_and_fires_into_the_shared_health()
    {
        using var host = TestHost.Create();
        SceneObject robot = null!;
        host.LoadScene(_ =>
        {
            // With both waits at 0.5 the enemy decides about twice a second, so several decisions
            // fall within the three seconds stepped once the player appears.
            robot = EnemyRobots.Spawn(Vector3.Zero, new[] { new Vector3(-10, 0, 0), new Vector3(-10, 0, -10) },
                EnemySettings.Default with { ViewRange = new Vector3(6, 4, 8), Range = 20f, WaitMin = 0.5f, WaitMax = 0.5f });
        });
        MyGameManager.PlayerHealth = 500;
        host.StepSeconds(1f);
        Assert.True(robot.Transform.Position.X < -1f, "walks towards its first point");
        Assert.True(robot.GetComponent<Animator>()!.GetBool("Walk"));
        Assert.Equal(500, MyGameManager.PlayerHealth);

        // The player joins only after the patrol has been checked, and is placed relative to where
        // the robot has walked by then. Twelve units ahead on Z is within the Range of 20.
        var player = PlayerBody(robot.Transform.Position + new Vector3(0, 0, 12));
        host.StepSeconds(3f);
        Assert.False(robot.GetComponent<EnemyPetrolling>()!.Enabled);
        Assert.True(robot.GetComponent<weaponControllerAI>()!.StartFire);
        Assert.True(robot.GetComponent<Animator>()!.GetBool("Shoot"));
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.95
        // allows the robot to be about 18 degrees off the player.
        Assert.True(Vector3.Dot(robot.Transform.Forward, Vector3.Normalize(player.Transform.Position - robot.Transform.Position)) > 0.95f);
        Assert.True(MyGameManager.PlayerHealth < 500, "its shots hurt the shared health");
    }

    public static TheoryData<string> Kinds => new() { "robot", "car", "flyer" };

    /// <summary>
    /// A name other than robot or car falls through to the flyer. The empty point list keeps patrol
    /// movement out of the test.
    /// </summary>
    static SceneObject Build(string kind, Vector3 at) => kind switch
    {
        "robot" => EnemyRobots.Spawn(at, Array.Empty<Vector3>()),
        "car" => EnemyCars.Spawn(at, Array.Empty<Vector3>()),
        _ => FlyingEnemies.Spawn(at, Array.Empty<Vector3>()),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_enemy_fires_at_a_player_in_sight_counts_as_an_enemy_and_dies_into_a_wreck(string kind)
    {
        using var host = TestHost.Create();
        SceneObject enemy = null!, shooter = null!;
        GameManager keeper = null!;
        // The flyer starts eight units up, so it also has to find and hit a player who stands
        // below it.
        var at = kind == "flyer" ? new Vector3(0, 8, 0) : Vector3.Zero;
        host.LoadScene(_ =>
        {
            keeper = new SceneObject("GameManager").AddComponent<GameManager>();
            enemy = Build(kind, at);
            PlayerBody(new Vector3(0, 0, 14));
            // This second object is only the source of the killing hit; the tagged body above is
            // what the enemy shoots at.
            shooter = new SceneObject("Player Robot");
            shooter.AddComponent<PlayerManager>();
        });
        MyGameManager.PlayerHealth = 500;
        // A kind may carry either tag, so the two counts are added: 1 here means it is counted
        // once, and 0 after the kill means it is gone.
        Assert.Equal(1, SceneObject.CountWithTag("RoboEnemy") + SceneObject.CountWithTag("FlyEnemy"));
        host.StepSeconds(4f);
        Assert.True(enemy.GetComponent<weaponControllerAI>()!.StartFire);
        Assert.True(MyGameManager.PlayerHealth < 500, "its shots hurt the shared health");

        enemy.Hit(1000, shooter);
        host.Step();
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(1, keeper.Killed);
        Assert.Equal(0, SceneObject.CountWithTag("RoboEnemy") + SceneObject.CountWithTag("FlyEnemy"));
        Assert.Contains(host.Scene.RootObjects, o => o.Name.Contains("Wreck"));
    }

    [Fact]
    public void Stops_firing_when_the_level_ends()
    {
        using var host = TestHost.Create();
        SceneObject robot = null!;
        host.LoadScene(_ =>
        {
            // A five second wait puts the next decision far beyond the half second stepped here,
            // so the ceasefire has to come from GameEnd and not from a new decision.
            robot = EnemyRobots.Spawn(Vector3.Zero, Array.Empty<Vector3>(), EnemySettings.Default with { WaitMin = 5f, WaitMax = 5f });
            PlayerBody(new Vector3(0, 0, 10));
        });
        host.StepSeconds(0.5f);
        Assert.True(robot.GetComponent<weaponControllerAI>()!.StartFire);
        MyGameManager.GameEnd = true;
        host.Step();
        Assert.False(robot.GetComponent<weaponControllerAI>()!.StartFire);
    }

    [Fact]
    public void Shot_by_the_player_it_dies_once_scores_and_leaves_a_wreck_that_clears_away()
    {
        using var host = TestHost.Create();
        SceneObject robot = null!, shooter = null!;
        GameManager keeper = null!;
        host.LoadScene(_ =>
        {
            keeper = new SceneObject("GameManager").AddComponent<GameManager>();
            robot = EnemyRobots.Spawn(Vector3.Zero, Array.Empty<Vector3>(), EnemySettings.Default with { Health = 60 });
            shooter = new SceneObject("Player Robot");
            shooter.AddComponent<PlayerManager>();
        });
        host.Step();
        // Of 60 health this leaves 29, just under the half of 30, so the fire effect must be
        // playing.
        robot.Hit(31, shooter);
        Assert.True(robot.GetComponent<DamageManager>()!.OnFireParticle!.IsPlaying, "burns below half health");
        // The 29 brings health to exactly 0. The further 30 lands in the same frame on a robot
        // already dead and must not score again, which is why Killed stays at 1.
        robot.Hit(29, shooter).Hit(30, shooter);
        host.Step();
        Assert.True(robot.IsDestroyed);
        Assert.Equal((250, 1), (keeper.Score, keeper.Killed));
        var wreck = SceneObject.Find("Enemy Robot Wreck(Clone)");
        Assert.NotNull(wreck);
        Assert.True(wreck!.Transform.ChildCount > 3);
        host.StepSeconds(4.2f);
        Assert.True(wreck.IsDestroyed);
    }
}
