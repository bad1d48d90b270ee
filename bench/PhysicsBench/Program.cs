using System.Diagnostics;
using System.Numerics;
using RoboShift.Bench;
using RoboShift.Engine;
using RoboShift.Engine.Testing;

// Physics step time, our wrapper against Jitter2 alone, and A* path time on a city-sized grid.
// Both physics sides run the same scene in one process, stepping in turns, so machine noise hits both.
const float Dt = 0.02f;
const int Steps = 600;
const int Warmup = 50;

Console.WriteLine("PhysicsBench: mean ms per physics step (600 steps of 0.02 s after 50 warm-up steps), wrapper = our PhysicsSystem step");
// The first world of a process gives slightly different numbers (JIT tiers); one unprinted run evens that out.
RunPhysics(200, true, print: false);
Console.WriteLine($"{"scene",-32} {"raw",8} {"wrapper",8} {"ratio",7}  {"extra us/1000 bodies",20}  same result");
bool busyWithin = true;
foreach (var count in new[] { 200, 2000 })
    foreach (var sleep in new[] { false, true })
    {
        bool within = RunPhysics(count, sleep);
        if (!sleep) busyWithin &= within;
    }
Console.WriteLine($"physics budget, busy worlds (ratio <= 1.15): {(busyWithin ? "met" : "MISSED")}");
Console.WriteLine("(a world whose bodies sleep costs Jitter2 next to nothing; the wrapper still scans every body for moved transforms, the extra column shows that fixed cost)");
Console.WriteLine();
PathBench.Run();

bool RunPhysics(int count, bool allowSleep, bool print = true)
{
    bool multi = count >= Physics.DefaultMultithreadingThreshold;
    using var host = TestHost.Create(Dt);
    Physics.AllowSleeping = allowSleep;
    var objects = new List<SceneObject>();
    host.LoadScene(_ =>
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(StackScene.GroundSize, 1, StackScene.GroundSize));
        foreach (var p in StackScene.BoxPositions(count))
        {
            var box = new SceneObject("Box");
            box.Transform.Position = p;
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
            objects.Add(box);
        }
    });
    var system = FrameLoop.GetSystem<PhysicsSystem>()!;
    using var raw = new RawJitter(count, allowSleep, multi);
    Physics.SyncTransforms();

    long rawTicks = 0, ourTicks = 0;
    var sw = new Stopwatch();
    for (int i = 0; i < Warmup + Steps; i++)
    {
        bool measure = i >= Warmup;
        // Alternate which side goes first so that cache effects even out.
        if ((i & 1) == 0)
        {
            rawTicks += Time(sw, () => raw.Step(Dt), measure);
            ourTicks += Time(sw, () => system.Run(Dt), measure);
        }
        else
        {
            ourTicks += Time(sw, () => system.Run(Dt), measure);
            rawTicks += Time(sw, () => raw.Step(Dt), measure);
        }
    }
    double rawMs = rawTicks * 1000.0 / Stopwatch.Frequency / Steps;
    double ourMs = ourTicks * 1000.0 / Stopwatch.Frequency / Steps;
    double ratio = ourMs / rawMs;
    bool same = raw.Positions.Zip(objects.Select(o => o.Transform.Position)).All(p => Vector3.Distance(p.First, p.Second) < 1e-4f);
    string name = $"{count} boxes, {(allowSleep ? "may sleep" : "never sleep")}{(multi ? ", threads" : "")}";
    double extraPerThousand = (ourMs - rawMs) * 1000.0 / count * 1000.0;
    if (print) Console.WriteLine($"{name,-32} {rawMs,8:F3} {ourMs,8:F3} {ratio,6:F2}x  {extraPerThousand,20:F1}  {(same ? "yes" : "no")}");
    return ratio <= 1.15;
}

static long Time(Stopwatch sw, Action step, bool measure)
{
    sw.Restart();
    step();
    sw.Stop();
    return measure ? sw.ElapsedTicks : 0;
}
