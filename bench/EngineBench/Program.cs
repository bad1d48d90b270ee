using System.Collections;
using System.Diagnostics;
using System.Numerics;
using RoboShift.Engine;

// Headless engine throughput: a scene of movers, routines and delayed calls stepped as fast as it
// goes. Budgets: at least 1000 frames per second, at most 1 KB of managed allocation per frame.
namespace RoboShift.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        int movers = args.Length > 0 ? int.Parse(args[0]) : 500;
        int frames = args.Length > 1 ? int.Parse(args[1]) : 5000;
        Log.ToConsole = false;
        SceneManager.LoadSceneNow("Bench", _ => Build(movers));

        Run(300); // warm up the JIT
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        Run(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        double fps = frames / sw.Elapsed.TotalSeconds;
        double perFrame = bytes / (double)frames;
        Console.WriteLine($"headless frames: {frames} with {movers} movers, {movers / 10} routines, {movers / 10} repeating calls");
        Console.WriteLine($"frames per second: {fps:F0} (budget >= 1000) {(fps >= 1000 ? "OK" : "OVER BUDGET")}");
        Console.WriteLine($"managed allocation per frame: {perFrame:F0} bytes (budget <= 1024) {(perFrame <= 1024 ? "OK" : "OVER BUDGET")}");
        Console.WriteLine($"gen0 collections: {GC.CollectionCount(0) - gcBefore}");
    }

    static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) FrameLoop.Frame(1f / 60f);
    }

    static void Build(int movers)
    {
        for (int i = 0; i < movers; i++)
        {
            var o = new SceneObject("mover " + i) { Tag = i % 2 == 0 ? "RoboEnemy" : "FlyEnemy" };
            o.Transform.Position = new Vector3(i % 50, 0, i / 50);
            o.AddComponent<Mover>();
            if (i % 10 == 0) o.AddComponent<Blinker>();
        }
        new SceneObject("counter").AddComponent<TagCounter>();
    }

    sealed class Mover : Component
    {
        public float Speed = 2f;

        public override void Update()
        {
            Transform.Position += Transform.Forward * Speed * Time.DeltaTime;
            Transform.Rotate(0, 30 * Time.DeltaTime, 0);
        }
    }

    sealed class Blinker : Component
    {
        int ticks;

        public override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }

        IEnumerator Loop()
        {
            var wait = Wait.Seconds(0.25f);
            while (true)
            {
                yield return wait;
                yield return null;
            }
        }

        void Tick() => ticks++;
    }

    sealed class TagCounter : Component
    {
        public int Robots, Fliers;

        public override void Update()
        {
            Robots = SceneObject.CountWithTag("RoboEnemy");
            Fliers = SceneObject.CountWithTag("FlyEnemy");
        }
    }
}
