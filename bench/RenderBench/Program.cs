using System.Diagnostics;
using RoboShift;
using RoboShift.Bench;
using RoboShift.Engine;
using RoboShift.Rendering;

// Render benchmark: the engine (scene graph, components, culling, batching, lit shader) against a
// raw raylib loop drawing the same meshes, in one window, 1280×720. Blocks of frames alternate
// between the two so that machine noise hits both alike. Budget: engine frame time ≤ 1.25 × raw.
//   dotnet run -c Release --project bench/RenderBench [-- --frames 300 --rounds 4 --quality 4]

int framesPerBlock = Arg("--frames", 300), rounds = Arg("--rounds", 4);
Quality.Level = Arg("--quality", Quality.Level);
if (!Display.IsAvailable())
{
    Console.Error.WriteLine("RenderBench needs a display: run it under Xvfb (Xvfb :99 -screen 0 1920x1080x24 & DISPLAY=:99 ...)");
    return 1;
}

Log.ToConsole = false;
GameWindow.Open(1280, 720, "RenderBench");
GameWindow.SetTargetFrameRate(0);
PlatformSetup.InstallWindowed();
SceneManager.LoadSceneNow("Bench", _ => BenchScene.Build());
var raw = new RawLoop();
var clock = Stopwatch.StartNew();

double[] engineMs = new double[rounds], rawMs = new double[rounds];
long allocated = 0;
RunEngine(60);
RunRaw(60);
for (int r = 0; r < rounds; r++)
{
    long before = GC.GetAllocatedBytesForCurrentThread();
    engineMs[r] = RunEngine(framesPerBlock);
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    rawMs[r] = RunRaw(framesPerBlock);
}
var stats = RenderSystem.Current!.LastStats;
GameWindow.Close();

double engine = Median(engineMs), rawTime = Median(rawMs), ratio = engine / rawTime;
Console.WriteLine($"Render benchmark: {BenchScene.StaticBoxes} static boxes + {BenchScene.Movers} moving spheres, 1280x720, quality {Quality.Level} ({Quality.Name}), MSAA {(GameWindow.Multisampled ? "4x" : "off")}");
Console.WriteLine($"  engine: {engine:0.00} ms/frame ({1000 / engine:0} fps), {stats.DrawCalls} draw calls, {stats.Triangles / 1000.0:0.0}k triangles, {allocated / (double)(rounds * framesPerBlock):0} bytes allocated per frame");
Console.WriteLine($"  raw:    {rawTime:0.00} ms/frame ({1000 / rawTime:0} fps), 2 draw calls");
Console.WriteLine($"  blocks (engine/raw ms): {string.Join("  ", engineMs.Zip(rawMs, (e, w) => $"{e:0.00}/{w:0.00}"))}");
Console.WriteLine($"  ratio engine/raw frame time: {ratio:0.000} (budget <= 1.25: {(ratio <= 1.25 ? "met" : "NOT met")})");
return 0;

double RunEngine(int frames)
{
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++) FrameLoop.Frame(GameWindow.FrameSeconds);
    return sw.Elapsed.TotalMilliseconds / frames;
}

double RunRaw(int frames)
{
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++) raw.Frame((float)clock.Elapsed.TotalSeconds);
    return sw.Elapsed.TotalMilliseconds / frames;
}

static double Median(double[] xs)
{
    var s = xs.Order().ToArray();
    return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
}

int Arg(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
}
