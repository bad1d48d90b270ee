using System.Diagnostics;
using RoboShift;
using RoboShift.Bench;
using RoboShift.Engine;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using RoboShift.Services;

// Render benchmark: a real scene of the game (the city with its corner map and interface) drawn by
// the engine, against a raw raylib loop that replays the same frames — the same meshes, shader,
// views and instanced draws and the same 2D calls, captured from the engine — with none of the
// engine around it. Blocks of frames alternate between the two so that machine noise hits both
// alike, and each raw block replays the frames of the engine block just before it, so both draw
// the scene as it is at that moment. Budgets: engine frame ≤ 1.25 × raw; 60 fps (≤ 16.7 ms) at 1280×720.
//   dotnet run -c Release --project bench/RenderBench [-- --scene Start --frames 300 --rounds 4 --quality 4 --split]
// --split also prints where the engine's frame goes (phases of the frame loop, the render system's
// own work, and the time inside the backend), and replays each block once more without its 2D
// calls to show what the interface costs raylib itself; its clocks add a little to the engine's figure.
// "Boxes" is a synthetic scene (2000 static boxes, 50 movers) for comparing with older figures.

string sceneName = Text("--scene", "Start");
int framesPerBlock = Arg("--frames", 300), rounds = Arg("--rounds", 4);
Quality.Level = Arg("--quality", Quality.Level);
bool splitting = args.Contains("--split");
if (!Display.IsAvailable())
{
    Console.Error.WriteLine("RenderBench needs a display: run it under Xvfb (Xvfb :99 -screen 0 1920x1080x24 & DISPLAY=:99 ...)");
    return 1;
}

var data = Directory.CreateTempSubdirectory("renderbench-").FullName;
PlatformServices.Start(new PlatformOptions { DataDir = data, Offline = true });
Log.ToConsole = false;
GameWindow.Open(1280, 720, "RenderBench");
PlatformSetup.InstallWindowed();
var gpu = new RaylibBackend();
var capture = new CaptureBackend(gpu);
var split = new FrameSplit();
SplitBackend? timed = splitting ? new SplitBackend(capture) : null;
RenderSystem.Install(timed ?? (IRenderBackend)capture);
if (timed != null)
{
    split.Backend = timed;
    split.Install();
}
GameWindow.LockFrameRate(0);
SceneManager.SetBuildList(RoboShift.App.BuildList.Scenes.Append(new SceneDefinition("Boxes", _ => BenchScene.Build())));
if (SceneManager.BuildList.All(s => s.Name != sceneName))
{
    Console.Error.WriteLine($"RenderBench: no scene called \"{sceneName}\"");
    return 2;
}
SceneManager.LoadSceneNow(sceneName);

var engineMs = new List<double>();
var rawMs = new List<double>();
var raw3DMs = new List<double>();
double engineCpu = 0, rawCpu = 0;
var raw = new RawReplay(gpu.Textures, gpu.Fonts);
long engineDraws = 0, engineTriangles = 0, rawDraws = 0, rawTriangles = 0;
RunEngine(120, null); // past the scene's first uploads and the JIT's tiering
RunEngine(framesPerBlock, null, capturing: true); // the capture buffers grow to size
RunRaw(null, paint2D: true);
long allocated = 0;
for (int r = 0; r < rounds; r++)
{
    long before = GC.GetAllocatedBytesForCurrentThread(), copied = capture.CopyBytes, copyTicks = capture.CopyTicks;
    double cpu = ThreadClock.Milliseconds();
    Split(true);
    RunEngine(framesPerBlock, engineMs, capturing: true);
    Split(false);
    engineCpu += ThreadClock.Milliseconds() - cpu - (capture.CopyTicks - copyTicks) * 1000.0 / Stopwatch.Frequency;
    allocated += GC.GetAllocatedBytesForCurrentThread() - before - (capture.CopyBytes - copied);
    cpu = ThreadClock.Milliseconds();
    RunRaw(rawMs, paint2D: true);
    rawCpu += ThreadClock.Milliseconds() - cpu;
    // With the split, a 3D-only replay shows what the 2D calls cost raylib itself.
    if (splitting) RunRaw(raw3DMs, paint2D: false);
}
var stats = RenderSystem.Current!.LastStats;
GameWindow.Close();
PlatformServices.Shutdown();

var (e, w) = (Figures.Of(engineMs), Figures.Of(rawMs));
double ratio = e.Median / w.Median;
Console.WriteLine($"Render benchmark: scene \"{sceneName}\", 1280x720, quality {Quality.Level} ({Quality.Name}), MSAA {(GameWindow.Multisampled ? "4x" : "off")}, {rounds} x {framesPerBlock} frames each");
Console.WriteLine($"  engine: {e}   {PerFrame(engineDraws, engineMs):0.0} draw calls, {PerFrame(engineTriangles, engineMs) / 1000:0.0}k triangles a frame; {stats.Views} views in the last frame; {allocated / (double)(rounds * framesPerBlock):0} B allocated a frame");
Console.WriteLine($"  raw:    {w}   {PerFrame(rawDraws, rawMs):0.0} draw calls, {PerFrame(rawTriangles, rawMs) / 1000:0.0}k triangles a frame, replaying each engine block's frames right after it");
if (splitting) Console.WriteLine($"  raw, 3D views only (no 2D calls): {Figures.Of(raw3DMs)}");
Console.WriteLine($"  ratio engine/raw median frame time: {ratio:0.000} (budget <= 1.25: {(ratio <= 1.25 ? "met" : "NOT met")}); 60 fps budget (median <= 16.7 ms): {(e.Median <= 16.7 ? "met" : "NOT met")}");
if (ThreadClock.Available)
{
    double ec = engineCpu / engineMs.Count, rc = rawCpu / rawMs.Count;
    Console.WriteLine($"  main-thread CPU a frame (moves less with the machine's load): engine {ec:0.00} ms, raw {rc:0.00} ms, ratio {ec / rc:0.000}");
}
if (splitting) split.Print();
Directory.Delete(data, recursive: true);
return 0;

// The engine's frame time leaves out the capture's own copying, so the engine is not charged for the bench.
void RunEngine(int frames, List<double>? times, bool capturing = false)
{
    capture.Capturing = capturing;
    capture.Restart();
    for (int i = 0; i < frames; i++)
    {
        long copied = capture.CopyTicks, t = Stopwatch.GetTimestamp();
        split.BeginFrame();
        FrameLoop.Frame(GameWindow.FrameSeconds);
        split.EndFrame();
        long spent = Stopwatch.GetTimestamp() - t - (capture.CopyTicks - copied);
        if (times == null) continue;
        times.Add(spent * 1000.0 / Stopwatch.Frequency);
        engineDraws += RenderSystem.Current!.LastStats.DrawCalls;
        engineTriangles += RenderSystem.Current!.LastStats.Triangles;
    }
    capture.Capturing = false;
}

void Split(bool on)
{
    if (timed == null) return;
    split.Measuring = timed.Measuring = on;
}

// Replays the frames the engine's last block drew, in the order it drew them.
void RunRaw(List<double>? times, bool paint2D)
{
    for (int i = 0; i < capture.Count; i++)
    {
        var frame = capture[i];
        long t = Stopwatch.GetTimestamp();
        raw.Frame(frame, paint2D);
        if (times == null) continue;
        times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        if (!paint2D) continue;
        foreach (var v in frame.Views)
        {
            foreach (var d in v.Draws) rawTriangles += (long)d.Count * d.Mesh.TriangleCount;
            foreach (var p in v.Particles) rawTriangles += p.Count * 2;
            rawDraws += v.Draws.Length + v.Particles.Length;
        }
    }
}

static double PerFrame(long total, List<double> frames) => frames.Count == 0 ? 0 : total / (double)frames.Count;

int Arg(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
}

string Text(string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}
