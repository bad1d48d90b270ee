using System.Diagnostics;
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Engine.Testing;

namespace RoboShift.Bench;

/// <summary>What the world does while it is measured.</summary>
internal enum WorldState
{
    /// <summary>Sleeping is off: every body is simulated every step.</summary>
    Busy,
    /// <summary>Fresh stacks that settle and fall asleep during the measurement.</summary>
    Settling,
    /// <summary>Stepped until every body sleeps on both sides, then measured: the cost of a quiet city.</summary>
    Asleep,
}

internal readonly record struct PhysicsResult(double RawMs, double OurMs, bool Same)
{
    public double Ratio => OurMs / RawMs;
}

/// <summary>One measured run of the box-stack scene on our wrapper and on raw Jitter2.</summary>
internal static class PhysicsRun
{
    public const float Dt = 0.02f;
    public const int Steps = 300;
    // A sleeping world steps in tens of microseconds: ten times the steps give it a steady figure.
    public const int AsleepSteps = 3000;
    public const int Warmup = 50;
    const int MaxSettleSteps = 5000;

    public static PhysicsResult Run(int count, WorldState state)
    {
        bool multi = count >= Physics.DefaultMultithreadingThreshold;
        bool sleep = state != WorldState.Busy;
        using var host = TestHost.Create(Dt);
        Physics.AllowSleeping = sleep;
        var bodies = BuildScene(host, count);
        var system = FrameLoop.GetSystem<PhysicsSystem>()!;
        using var raw = new RawJitter(count, sleep, multi);
        Physics.SyncTransforms();
        if (state == WorldState.Asleep) Settle(system, raw, bodies);

        int steps = state == WorldState.Asleep ? AsleepSteps : Steps;
        long rawTicks = 0, ourTicks = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < Warmup + steps; i++)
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
        bool same = raw.Positions.Zip(bodies.Select(b => b.Transform.Position)).All(p => Vector3.Distance(p.First, p.Second) < 1e-4f);
        return new PhysicsResult(Ms(rawTicks, steps), Ms(ourTicks, steps), same);
    }

    static List<Rigidbody> BuildScene(TestHost host, int count)
    {
        var bodies = new List<Rigidbody>();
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
                bodies.Add(box.AddComponent<Rigidbody>());
            }
        });
        return bodies;
    }

    // Both sides step in lockstep, so they stay the same world, until neither has a body awake.
    static void Settle(PhysicsSystem system, RawJitter raw, List<Rigidbody> bodies)
    {
        for (int i = 0; i < MaxSettleSteps; i++)
        {
            if (raw.ActiveCount == 0 && bodies.All(b => b.IsSleeping)) return;
            raw.Step(Dt);
            system.Run(Dt);
        }
        Console.WriteLine($"(the world did not fall asleep within {MaxSettleSteps} steps)");
    }

    static double Ms(long ticks, int steps) => ticks * 1000.0 / Stopwatch.Frequency / steps;

    static long Time(Stopwatch sw, Action step, bool measure)
    {
        sw.Restart();
        step();
        sw.Stop();
        return measure ? sw.ElapsedTicks : 0;
    }
}
