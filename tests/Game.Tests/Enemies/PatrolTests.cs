/*
 * Checks how the robot and the car walk their patrol points: when a point counts as reached, in
 * what order points follow, how long a random patrol waits and what an empty list does. The two
 * builders assemble an enemy without a body and turn positions into scene objects named P0, P1 and
 * so on. Tests then step the host and watch the target field, where null means the enemy is
 * waiting or has nowhere to go.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using RoboShift.Navigation;

namespace RoboShift.Game.Tests.Enemies;

public class PatrolTests
{
    // A robot with the patrol, search and weapon parts but no body: the patrol is what is looked at.
    static EnemyPetrolling Robot(Vector3 at, IEnumerable<Vector3> points, Action<EnemyPetrolling>? tune = null)
    {
        var o = new SceneObject("Enemy");
        o.Transform.Position = at;
        // The high acceleration brings the agent to its speed of 5 in about 0.05 seconds, so
        // starting up hardly affects the timing.
        o.AddComponent<NavAgent>(a => { a.Speed = 5f; a.Acceleration = 100f; });
        // The controller declares the two flags the enemy switches; the tests read Walk back to
        // see whether it stands.
        o.AddComponent<Animator>(a => a.Controller = new AnimatorController().AddBool("Walk").AddBool("Shoot"));
        o.AddComponent<weaponControllerAI>();
        // The search is present but its view is tiny, and no player is in these scenes, so it does
        // not interrupt the patrol.
        o.AddComponent<FindTargetAndAttack>(f => f.viewRange = new Vector3(1, 1, 1));
        var list = points.Select((p, i) => { var t = new SceneObject($"P{i}"); t.Transform.Position = p; return t.Transform; }).ToList();
        return o.AddComponent<EnemyPetrolling>(p => { p.patrollingPoints = list; tune?.Invoke(p); });
    }

    /// <summary>
    /// The car's counterpart has no NavAgent and no Animator, as its patrol moves the transform
    /// itself.
    /// </summary>
    static EnemyAICarPetrolling Car(Vector3 at, IEnumerable<Vector3> points, Action<EnemyAICarPetrolling>? tune = null)
    {
        var o = new SceneObject("Enemy Car");
        o.Transform.Position = at;
        o.AddComponent<weaponControllerAI>();
        o.AddComponent<FindTargetAndAttackCar>(f => f.viewRange = new Vector3(1, 1, 1));
        var list = points.Select((p, i) => { var t = new SceneObject($"P{i}"); t.Transform.Position = p; return t.Transform; }).ToList();
        return o.AddComponent<EnemyAICarPetrolling>(p => { p.patrollingPoints = list; tune?.Invoke(p); });
    }

    /// <summary>
    /// The limit is inclusive: exactly 1.0 is reached, 1.001 is not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.001f, false)]
    public void A_point_counts_as_reached_within_one_unit(float distance, bool reached)
    {
        using var host = TestHost.Create();
        EnemyPetrolling patrol = null!;
        host.LoadScene(_ => patrol = Robot(Vector3.Zero, new[] { new Vector3(0, 0, distance) }));
        // The host has not been stepped, so the target is set by hand and the check is called
        // directly.
        patrol.target = patrol.patrollingPoints[0];
        Assert.Equal(reached, patrol.CheckIfTargetAcheived());
    }

    [Fact]
    public void In_order_the_route_runs_zero_one_two_zero_without_a_pause()
    {
        using var host = TestHost.Create();
        EnemyAICarPetrolling patrol = null!;
        host.LoadScene(_ => patrol = Car(Vector3.Zero, new[] { new Vector3(0, 0, 6), new Vector3(6, 0, 6), new Vector3(6, 0, 0) }));
        var visited = new List<string>();
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            var name = patrol.target?.SceneObject.Name;
            // A name is noted only when it differs from the last one, so the many frames spent on
            // one leg give a single entry. Frames without a target are skipped.
            if (name != null && (visited.Count == 0 || visited[^1] != name)) visited.Add(name);
        }
        Assert.Equal(new[] { "P0", "P1", "P2", "P0", "P1" }, visited.Take(5));
    }

    [Fact]
    public void The_car_slides_three_units_a_second_towards_its_point()
    {
        using var host = TestHost.Create();
        EnemyAICarPetrolling patrol = null!;
        // Fifty units is too far to reach in two seconds at this speed, so no arrival disturbs the
        // measurement.
        host.LoadScene(_ => patrol = Car(Vector3.Zero, new[] { new Vector3(0, 0, 50) }));
        // The first frame lets the patrol pick its target. Measuring starts afterwards, and 3
        // units a second for 2 seconds gives 6.
        host.Step();
        float before = patrol.Transform.Position.Z;
        host.StepSeconds(2f);
        Assert.Equal(6f, patrol.Transform.Position.Z - before, 2);
    }

    [Fact]
    public void At_random_every_wait_lasts_the_set_time_to_the_frame_and_the_robot_stands_meanwhile()
    {
        using var host = TestHost.Create(0.02f);
        EnemyPetrolling patrol = null!;
        // The only point is where the robot already stands, so it is reached at once and waits
        // follow one another. Equal limits take the chance out of their length.
        host.LoadScene(_ => patrol = Robot(Vector3.Zero, new[] { Vector3.Zero }, p => { p.IsRandom = true; p.DelayMin = 2; p.DelayMax = 2; }));
        var anim = patrol.GetComponent<Animator>()!;
        var waiting = new List<bool>();
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            waiting.Add(patrol.target == null);
            if (patrol.target == null) Assert.False(anim.GetBool("Walk"));
        }
        var runs = new List<int>();
        int run = 0;
        // Counts the frames of each unbroken wait. A run is stored only when a target ends it, so
        // a wait cut short by the end of the 400 frames is left out of the comparison.
        foreach (var w in waiting)
        {
            if (w) run++;
            else if (run > 0) { runs.Add(run); run = 0; }
        }
        Assert.True(runs.Count >= 2);
        Assert.All(runs, r => Assert.Equal(runs[0], r));
        // Two seconds at 0.02 are 100 frames, or 99 with a target showing when the wait is over.
        Assert.InRange(runs[0], 99, 100);
    }

    [Fact]
    public void A_sighting_during_a_wait_keeps_the_wait_running()
    {
        using var host = TestHost.Create();
        EnemyPetrolling patrol = null!;
        host.LoadScene(_ => patrol = Robot(Vector3.Zero, new[] { Vector3.Zero }, p => { p.IsRandom = true; p.DelayMin = 2; p.DelayMax = 2; }));
        host.StepSeconds(0.5f);
        // Half a second into a two second wait the timer is still running. Stopping the patrol
        // must neither restart nor clear it, or repeated sightings would change the length of the
        // wait.
        float left = patrol.timerForDelay;
        patrol.StopPetrolling();
        Assert.Equal(left, patrol.timerForDelay);
        Assert.Null(patrol.target);
    }

    [Fact]
    public void An_empty_point_list_leaves_the_enemy_standing()
    {
        using var host = TestHost.Create();
        EnemyPetrolling patrol = null!;
        // Starts away from the origin, so that a jump to a default position would be noticed.
        host.LoadScene(_ => patrol = Robot(new Vector3(1, 0, 1), Array.Empty<Vector3>()));
        host.StepSeconds(1f);
        Assert.Null(patrol.target);
        Assert.Equal(0, patrol.pointIndex);
        Assert.Equal(new Vector3(1, 0, 1), patrol.Transform.Position);
    }
}
