/*
 * Drives CarPath vehicles along small routes in a TestHost and compares positions, route points
 * and node speeds with values worked out by hand. Each test builds its route with Route and N from
 * RouteFixture inside LoadScene, then steps the host, because the path works out its points and
 * speed band and moves only as steps run. Distances per step follow from a physics step of 0.02 s:
 * a speed of 5 gives 0.1 units.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using static RoboShift.Game.Tests.Enemies.RouteFixture;

namespace RoboShift.Game.Tests.Enemies;

public class CarPathTests
{
    [Fact]
    public void Covers_speed_times_step_each_physics_step_and_stays_at_the_last_point_without_repeat()
    {
        using var host = TestHost.Create(0.02f);
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, N(0, tune: n => n.Speed = 5), N(10, tune: n => n.Speed = 5)));
        // This step lets the path set itself up, so the threshold can be read and the samples
        // below start from a moving vehicle.
        host.Step();
        Assert.Equal(0.35f, path.NodeThreshold);
        var xs = new List<float>();
        for (int i = 0; i < 20; i++) { host.Step(); xs.Add(path.Transform.Position.X); }
        for (int i = 1; i < xs.Count; i++) Assert.Equal(0.1f, xs[i] - xs[i - 1], 4);

        // Three seconds at speed 5 would cover 15 units, more than the route has left, so the
        // vehicle must have ended by now.
        host.StepSeconds(3f);
        float end = path.Transform.Position.X;
        // The last point counts as reached within NodeThreshold, 0.35 short of x = 10; the upper
        // bound allows one more step of 0.1.
        Assert.InRange(end, 10f - 0.35f - 1e-3f, 10f - 0.35f + 0.1f);
        host.StepSeconds(1f);
        Assert.Equal(end, path.Transform.Position.X);
    }

    [Fact]
    public void A_curve_node_gives_its_handles_and_the_quadratic_points_between()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        var start = new Vector3(-2, 0, 10);
        var end = new Vector3(2, 0, 10);
        host.LoadScene(_ => path = Route(Vector3.Zero, p => p.NumberOfTurnPoints = 3,
            N(0), N(0, 10, n => { n.CurvePoint = true; n.CurveStartPoint = start; n.CurveEndPoint = end; }), N(10, 10)));
        host.Step();
        var node = new Vector3(0, 0, 10);
        // Three samples at t = 0, 0.5 and 1 replace the curve node, which only pulls the curve as
        // its control point. The middle one weighs start, node and end by 0.25, 0.5 and 0.25, here
        // (0, 0, 10).
        Assert.Equal(new[] { Vector3.Zero, start, 0.25f * start + 0.5f * node + 0.25f * end, end, new Vector3(10, 0, 10) }, path.points);
    }

    [Fact]
    public void A_single_curve_sample_is_a_real_point()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, p => p.NumberOfTurnPoints = 1,
            N(0), N(0, 10, n => { n.CurvePoint = true; n.CurveStartPoint = new Vector3(0, 0, 8); n.CurveEndPoint = new Vector3(2, 0, 10); }), N(10, 10)));
        host.StepSeconds(2f);
        // Spacing samples by count minus one would divide 0 by 0 for a single sample; the curve's
        // start handle is expected instead. A NaN point would spread to the vehicle's position,
        // hence the next check.
        Assert.Equal(new Vector3(0, 0, 8), path.points[1]);
        Assert.False(float.IsNaN(path.Transform.Position.X));
    }

    [Theory]
    [InlineData(5f, 30f, 0.35f, 30f, 0.35f)]
    [InlineData(15f, 50f, 0.25f, 50f, 0.25f)]
    [InlineData(20f, 100f, 0.95f, 100f, 0.95f)]
    [InlineData(60f, 120f, 1.35f, 120f, 1.55f)]
    [InlineData(150f, 150f, 1.55f, 150f, 1.95f)]
    [InlineData(250f, 250f, 2.75f, 250f, 2.75f)]
    [InlineData(300f, 350f, 2.5f, 350f, 2.5f)]
    public void The_speed_band_follows_the_mean_node_speed_and_differs_after_a_recalculation(float mean, float rotation, float threshold, float rotationAfter, float thresholdAfter)
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        // The speeds lie one below and one above the wanted mean, so 60 comes from nodes at 59 and
        // 61 and neither node alone has the tested value.
        host.LoadScene(_ => path = Route(Vector3.Zero, N(0, tune: n => n.Speed = mean - 1), N(500, tune: n => n.Speed = mean + 1)));
        host.Step();
        Assert.Equal((rotation, threshold), (path.RotationSpeed, path.NodeThreshold));
        // Recalculating uses other thresholds for two of the tested means: 60 goes from 1.35 to
        // 1.55, and 150 from 1.55 to 1.95.
        path.RecalculatePath();
        Assert.Equal((rotationAfter, thresholdAfter), (path.RotationSpeed, path.NodeThreshold));
    }

    [Fact]
    public void A_stop_node_halts_the_vehicle_for_its_stop_time_then_it_drives_on()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, N(0, tune: n => n.Speed = 10), N(5, tune: n => { n.Speed = 10; n.StopPoint = true; n.StopTime = 3; }), N(5, 20, n => n.Speed = 10)));
        Assert.True(host.StepUntil(() => path.Transform.Position.X > 4.6f, 200));
        // Two more steps bring the vehicle to its halt before the position is noted.
        host.Step(2);
        var halted = path.Transform.Position;
        // 2.8 s stays inside the 3 s stop; the 0.5 s after it leaves roughly 0.3 s of driving,
        // about 3 units at speed 10.
        host.StepSeconds(2.8f);
        Assert.Equal(halted, path.Transform.Position);
        host.StepSeconds(0.5f);
        Assert.True(path.Transform.Position.Z > halted.Z + 1f);
    }

    [Fact]
    public void A_smooth_stop_slows_down_to_a_halt_and_the_car_speeds_up_again_from_two()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero,
            N(0, tune: n => n.Speed = 10), N(20, tune: n => { n.Speed = 10; n.StopPoint = true; n.SmoothStopping = true; n.StopTime = 1; }), N(40, tune: n => n.Speed = 10)));
        var speeds = new List<float>();
        var last = 0f;
        for (int i = 0; i < 1500; i++)
        {
            host.Step();
            float x = path.Transform.Position.X;
            // Speed is taken from the distance covered in one step of 0.02 s, so it shows what the
            // vehicle did and not what a node says.
            speeds.Add((x - last) / 0.02f);
            last = x;
        }
        // Compares neighbouring speeds over the first 3 s, leaving out the first five samples; the
        // small margin absorbs float rounding.
        Assert.True(speeds.Take(150).Skip(5).Zip(speeds.Take(150).Skip(6)).All(p => p.Second <= p.First + 1e-3f), "never speeds up while stopping");
        // The slow-down follows the distance covered, so the car creeps the last metres before it halts.
        int halt = speeds.FindIndex(10, s => s < 0.01f);
        Assert.True(halt > 0, "comes to a halt");
        int moving = speeds.FindIndex(halt, s => s > 0.01f);
        // The first moving step after the halt should be near speed 2, not the node's full 10.
        Assert.InRange(speeds[moving], 1.5f, 2.6f);
        // Slowing down and speeding up must leave the node speeds at 10, or a later pass would
        // start from altered values.
        Assert.Equal(10f, path.Node(1).Speed);
        Assert.Equal(10f, path.Node(2).Speed);
        Assert.True(path.Transform.Position.X > 39f);
    }

    [Fact]
    public void A_smooth_stop_on_the_first_node_drives_like_a_plain_stop()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        // The vehicle starts 3 units before the first node, which has no earlier node to measure a
        // slow-down from.
        host.LoadScene(_ => path = Route(new Vector3(-3, 0, 0), N(0, tune: n => { n.StopPoint = true; n.SmoothStopping = true; n.StopTime = 0.5f; }), N(10)));
        host.StepSeconds(3f);
        Assert.True(path.Transform.Position.X > 9f);
        Assert.Equal(15f, path.Node(0).Speed);
    }

    [Fact]
    public void A_repeating_route_heads_for_its_first_point_again_and_one_that_never_waits_ends_instead_of_spinning()
    {
        using var host = TestHost.Create();
        CarPath loop = null!, standing = null!;
        host.LoadScene(_ =>
        {
            loop = Route(Vector3.Zero, p => p.Repeat = true, N(0, tune: n => n.Speed = 20), N(10, tune: n => n.Speed = 20));
            // Both nodes lie where the vehicle stands, so each target is reached at once; without
            // a guard, a repeating route would go on to the next point forever within one step.
            standing = Route(new Vector3(50, 0, 0), p => p.Repeat = true, N(50), N(50));
        });
        Assert.True(host.StepUntil(() => loop.Transform.Position.X > 9f, 100));
        Assert.True(host.StepUntil(() => loop.Transform.Position.X < 1f, 100));
        Assert.Contains(CarPath.EndlessRoute, host.ErrorLines);
        Assert.Equal(new Vector3(50, 0, 0), standing.Transform.Position);
    }

    [Fact]
    public void Lap_after_lap_of_a_route_with_a_stop_makes_no_garbage()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, p => p.Repeat = true, N(0, tune: n => n.Speed = 20),
            N(10, tune: n => { n.Speed = 20; n.StopPoint = true; n.StopTime = 0.2f; })));
        // Runs the first laps uncounted, so that one-time allocations do not show up in the
        // measurement.
        host.StepSeconds(3f);
        int laps = 0;
        bool away = false;
        long bytes = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            // Counts only what this thread allocates during Step, which keeps the test's own work
            // out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // A lap counts once the vehicle has been past x = 9 and is back below 1, so waiting
            // near either end adds none.
            if (path.Transform.Position.X > 9f) away = true;
            else if (away && path.Transform.Position.X < 1f) (laps, away) = (laps + 1, false);
        }
        // Guards against a zero that comes from standing still: 6 s at about 1.2 s a lap leaves
        // room for more than three.
        Assert.True(laps >= 3, $"{laps} laps");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Driving_in_reverse_uses_the_points_from_the_end_and_the_speeds_counted_from_the_start()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(new Vector3(20, 0, 0), p => p.ReverseDirections = true,
            N(0, tune: n => n.Speed = 1), N(10, tune: n => n.Speed = 5), N(20, tune: n => n.Speed = 1)));
        host.Step(3);
        Assert.Equal(new[] { new Vector3(20, 0, 0), new Vector3(10, 0, 0), Vector3.Zero }, path.points);
        float before = path.Transform.Position.X;
        host.Step();
        // The vehicle heads for the middle point at that node's speed of 5, so it moves 0.1 units
        // towards lower x in one step.
        Assert.Equal(-0.1f, path.Transform.Position.X - before, 4);
    }

    [Fact]
    public void A_route_of_one_node_does_not_move_and_says_why()
    {
        using var host = TestHost.Create();
        CarPath path = null!;
        host.LoadScene(_ => path = Route(Vector3.Zero, N(10)));
        host.StepSeconds(1f);
        // Too few nodes is reported as information, not as an error.
        Assert.Contains(CarPath.TooFewNodes, host.InfoLines);
        Assert.Equal(Vector3.Zero, path.Transform.Position);
    }
}
