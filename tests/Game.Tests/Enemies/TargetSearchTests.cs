/*
 * Checks how enemies find a player and decide to fire. Enemy builds a searcher of either type with
 * a weapon and the patrol that belongs to it, and DamageFixtures supplies the player's body. A
 * decision falls when the wait runs out; between decisions the weapon keeps its state. The tests
 * therefore choose waits and frame counts so that a decision falls either inside or outside the
 * span they look at.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Tests.Damage;

namespace RoboShift.Game.Tests.Enemies;

public class TargetSearchTests
{
    static T Enemy<T>(Vector3 at, Action<T>? tune = null) where T : EnemyTargetSearch, new()
    {
        var o = new SceneObject("Enemy");
        o.Transform.Position = at;
        o.AddComponent<weaponControllerAI>();
        var search = o.AddComponent<T>(f =>
        {
            // Defaults shared by the tests: one decision a second and a shooting range of 30, more
            // than the box reaches. The caller's action comes last and can override them.
            f.viewRange = new Vector3(5, 2, 10);
            f.waitMin = 1;
            f.waitMax = 1;
            f.DistanceForShooting = 30;
            f.DistanceToResetTarget = 30;
            tune?.Invoke(f);
        });
        // The robot search works with the robot's patrol and the car search with the car's, so the
        // pair has to match.
        if (typeof(T) == typeof(FindTargetAndAttack)) o.AddComponent<EnemyPetrolling>();
        else o.AddComponent<EnemyAICarPetrolling>();
        return search;
    }

    /// <summary>
    /// With a view range of (5, 2, 10) a player is found 14 units ahead, also 4.4 to the side. Six
    /// to the side, six behind and sixteen ahead are all out of reach.
    /// </summary>
    [Theory]
    [InlineData(0f, 14f, true)]
    [InlineData(4.4f, 14f, true)]
    [InlineData(6f, 5f, false)]
    [InlineData(0f, -6f, false)]
    [InlineData(0f, 16f, false)]
    public void The_search_box_reaches_ahead_along_world_z_whatever_way_the_enemy_faces(float x, float z, bool found)
    {
        using var host = TestHost.Create();
        FindTargetAndAttack search = null!;
        host.LoadScene(_ =>
        {
            search = Enemy<FindTargetAndAttack>(Vector3.Zero);
            // The enemy faces away from the player, yet the box still extends along positive Z. If
            // it turned with the enemy, the first two rows would fail.
            search.Transform.Rotation = MathUtil.Euler(0, 180, 0);
            DamageFixtures.Body("Player Robot", new Vector3(x, 0, z), "Player");
        });
        host.Step();
        Assert.Equal(found, search.target != null);
        if (found) Assert.True(search.Transform.Forward.Z > 0.5f, "turns to face what it found");
    }

    [Fact]
    public void Decides_exactly_once_a_second_and_fires_between_decisions()
    {
        using var host = TestHost.Create(0.02f);
        FindTargetAndAttack search = null!;
        host.LoadScene(_ =>
        {
            search = Enemy<FindTargetAndAttack>(Vector3.Zero);
            DamageFixtures.Body("Player Robot", new Vector3(0, 0, 8), "Player");
        });
        var decisions = new List<int>();
        float last = 0f;
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            // The wait counts down and jumps back up at a decision, so a rise of more than 0.5
            // marks one.
            if (search.waitCurrent > last + 0.5f) decisions.Add(frame);
            last = search.waitCurrent;
            // The first frame is exempt, as the weapon need not be firing before it is over.
            if (frame > 0) Assert.True(search.weapAI!.StartFire);
        }
        Assert.True(decisions.Count >= 3);
        // Neighbouring decisions are compared in pairs: a wait of 1 second at 0.02 is 50 frames.
        Assert.All(decisions.Zip(decisions.Skip(1)), p => Assert.Equal(50, p.Second - p.First));
        Assert.False(search.GetComponent<EnemyPetrolling>()!.Enabled);
    }

    [Fact]
    public void Leaving_the_shooting_range_inside_the_box_keeps_the_fire_until_the_next_decision_then_only_engages()
    {
        using var host = TestHost.Create(0.02f);
        FindTargetAndAttack search = null!;
        SceneObject player = null!;
        host.LoadScene(_ =>
        {
            // The player starts at 5, inside the shooting range of 6, and later moves to 12, which
            // is outside it but still within the box.
            search = Enemy<FindTargetAndAttack>(Vector3.Zero, f => f.DistanceForShooting = 6);
            player = DamageFixtures.Body("Player Robot", new Vector3(0, 0, 5), "Player");
        });
        host.Step(5);
        Assert.True(search.weapAI!.StartFire);
        player.Transform.Position = new Vector3(0, 0, 12);
        // Only 25 frames, or half a second, have passed by now, so no new decision has been due
        // and the fire goes on. The second stepped next contains one.
        host.Step(20);
        Assert.True(search.weapAI.StartFire);
        host.StepSeconds(1f);
        Assert.False(search.weapAI.StartFire);
        // The player is still in the box, so the target is kept although the firing has stopped.
        Assert.NotNull(search.target);
    }

    [Fact]
    public void The_smaller_of_the_two_distances_is_the_shooting_range()
    {
        using var host = TestHost.Create();
        FindTargetAndAttack search = null!;
        host.LoadScene(_ =>
        {
            // The player at 9 is within 20 but beyond 7. Holding fire shows that the smaller value
            // counts.
            search = Enemy<FindTargetAndAttack>(Vector3.Zero, f => { f.DistanceForShooting = 20; f.DistanceToResetTarget = 7; });
            DamageFixtures.Body("Player Robot", new Vector3(0, 0, 9), "Player");
        });
        host.Step(3);
        Assert.False(search.weapAI!.StartFire);
    }

    [Fact]
    public void At_the_end_of_the_level_the_robot_holds_its_fire_and_the_car_does_not()
    {
        using var host = TestHost.Create();
        FindTargetAndAttack robot = null!;
        FindTargetAndAttackCar car = null!;
        host.LoadScene(_ =>
        {
            // Ten second waits keep new decisions out of the few frames stepped, so a change in
            // firing can only come from GameEnd. The pairs stand 100 units apart so that neither
            // enemy sees the other's player.
            robot = Enemy<FindTargetAndAttack>(Vector3.Zero, f => { f.waitMin = 10; f.waitMax = 10; });
            car = Enemy<FindTargetAndAttackCar>(new Vector3(100, 0, 0), f => { f.waitMin = 10; f.waitMax = 10; });
            DamageFixtures.Body("Player Robot", new Vector3(0, 0, 5), "Player");
            DamageFixtures.Body("Player Car", new Vector3(100, 0, 5), "Player");
        });
        host.Step(3);
        Assert.True(robot.weapAI!.StartFire && car.weapAI!.StartFire);
        MyGameManager.GameEnd = true;
        host.Step(3);
        Assert.False(robot.weapAI.StartFire);
        Assert.True(car.weapAI.StartFire);
    }

    [Fact]
    public void With_no_player_in_sight_the_patrol_runs_and_nothing_fires()
    {
        using var host = TestHost.Create();
        FindTargetAndAttackCar car = null!;
        host.LoadScene(_ => car = Enemy<FindTargetAndAttackCar>(Vector3.Zero));
        host.Step(5);
        Assert.Null(car.target);
        Assert.True(car.GetComponent<EnemyAICarPetrolling>()!.Enabled);
        Assert.False(car.weapAI!.StartFire);
    }
}
