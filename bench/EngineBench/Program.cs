using System.Collections;
using System.Diagnostics;
using System.Numerics;
using RoboShift.Engine;

// Headless engine throughput, two ways: a synthetic scene of movers, routines and delayed calls
// with no systems installed (the frame loop's own cost), and a real game scene (KitTest: the
// robot, enemies, drones, physics, animation, the corner map) with the headless systems installed
// (physics, animation, a recording renderer, silent audio, input and interface). Each is warmed
// until the JIT's tiering has settled, then measured in several runs: min / median / max.
// Budgets: at least 1000 frames per second, at most 1 KB of managed allocation per frame.
//   dotnet run -c Release --project bench/EngineBench [-- --movers 500 --frames 3000 --runs 5 --scene KitTest]
namespace RoboShift.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        int movers = Arg(args, "--movers", 500), frames = Arg(args, "--frames", 3000), runs = Arg(args, "--runs", 5);
        string scene = Text(args, "--scene", "KitTest");
        Log.ToConsole = false;

        SceneManager.LoadSceneNow("Bench", _ => Build(movers));
        Measure($"synthetic: {movers} movers, {movers / 10} routines, {movers / 10} repeating calls, no systems", frames, runs);

        var data = Directory.CreateTempSubdirectory("enginebench-").FullName;
        Services.PlatformServices.Start(new Services.PlatformOptions { DataDir = data, Offline = true });
        PlatformSetup.InstallHeadless();
        SceneManager.SetBuildList(App.BuildList.Scenes);
        SceneManager.LoadSceneNow(scene);
        Measure($"scene \"{scene}\" with physics, animation, a recording renderer, audio, input and interface", frames, runs);
        var drawn = Rendering.RenderSystem.Current!.LastStats;
        Console.WriteLine($"  (its last frame recorded {drawn.Views} views, {drawn.DrawCalls} draw calls, {drawn.Instances} instances, {drawn.Triangles / 1000.0:0.0}k triangles; {Physics.BodyCount} physics bodies)");
        Services.PlatformServices.Shutdown();
        Directory.Delete(data, recursive: true);
    }

    static void Measure(string what, int frames, int runs)
    {
        Warm();
        var fps = new double[runs];
        var bytes = new double[runs];
        int[] gcBefore = { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        for (int r = 0; r < runs; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            Run(frames);
            fps[r] = frames / sw.Elapsed.TotalSeconds;
            bytes[r] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        }
        Array.Sort(fps);
        Array.Sort(bytes);
        double median = fps[runs / 2], worstBytes = bytes[^1];
        Console.WriteLine($"{what}:");
        Console.WriteLine($"  frames per second over {runs} runs of {frames}: min {fps[0]:F0} / median {median:F0} / max {fps[^1]:F0} (budget >= 1000: {(fps[0] >= 1000 ? "met" : "NOT met")})");
        Console.WriteLine($"  managed allocation per frame: median {bytes[runs / 2]:F0} B, worst run {worstBytes:F0} B (budget <= 1024: {(worstBytes <= 1024 ? "met" : "NOT met")})");
        Console.WriteLine($"  collections while measuring: gen0 {GC.CollectionCount(0) - gcBefore[0]}, gen1 {GC.CollectionCount(1) - gcBefore[1]}, gen2 {GC.CollectionCount(2) - gcBefore[2]}");
    }

    // Tiered compilation recompiles hot methods after about 30 calls plus a delay (and again with
    // profile data); two seconds of frames get past both.
    static void Warm()
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 2.0) Run(100);
    }

    static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) FrameLoop.Frame(1f / 60f);
    }

    static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }

    static string Text(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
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
