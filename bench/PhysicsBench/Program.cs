using RoboShift.Bench;
using RoboShift.Engine;

// Physics step time, our wrapper against Jitter2 alone, and A* path time on a city-sized grid.
// Both physics sides run the same scene in one process, stepping in turns, so machine noise hits
// both; each scene runs several times and the spread of the ratio is printed.
const int Runs = 5;

Console.WriteLine($"PhysicsBench: mean ms per physics step ({PhysicsRun.Steps} steps of {PhysicsRun.Dt} s, {PhysicsRun.AsleepSteps} for a sleeping world, " +
    $"after {PhysicsRun.Warmup} warm-up steps), " +
    $"wrapper = our PhysicsSystem step, {Runs} runs per scene");
// The first world of a process gives slightly different numbers (JIT tiers); unprinted runs even that out.
for (int i = 0; i < 3; i++) PhysicsRun.Run(200, WorldState.Busy);
Console.WriteLine($"{"scene",-40} {"raw ms",8} {"wrapper ms",10} {"extra us",9} {"ratio min",9} {"median",7} {"max",7}  same result");
bool allWithin = true;
foreach (var count in new[] { 200, 2000 })
    foreach (var state in Enum.GetValues<WorldState>())
    {
        var runs = Enumerable.Range(0, Runs).Select(_ => PhysicsRun.Run(count, state)).ToList();
        var ratios = runs.Select(r => r.Ratio).Order().ToList();
        double median = ratios[Runs / 2];
        allWithin &= median <= 1.15;
        bool multi = count >= Physics.DefaultMultithreadingThreshold;
        string name = $"{count} boxes, {Describe(state)}{(multi ? ", threads" : "")}";
        Console.WriteLine($"{name,-40} {Median(runs, r => r.RawMs),8:F3} {Median(runs, r => r.OurMs),10:F3} {Median(runs, r => (r.OurMs - r.RawMs) * 1000),9:F1} " +
            $"{ratios[0],8:F2}x {median,6:F2}x {ratios[^1],6:F2}x  {(runs.All(r => r.Same) ? "yes" : "no")}");
    }
Console.WriteLine($"physics budget, every world (median ratio <= 1.15): {(allWithin ? "met" : "MISSED")}");
Console.WriteLine("(extra us: the wrapper's own time per step, median of the runs; on a busy machine the ratio of a sleeping world swings with the thread pool's wake-ups)");
Console.WriteLine();
PathBench.Run();

static string Describe(WorldState s) => s switch
{
    WorldState.Busy => "never sleep",
    WorldState.Settling => "settling, may sleep",
    _ => "all asleep",
};

static double Median(List<PhysicsResult> runs, Func<PhysicsResult, double> pick) => runs.Select(pick).Order().ElementAt(runs.Count / 2);
