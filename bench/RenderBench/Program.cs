using System.Diagnostics;
using RoboShift;
using RoboShift.Bench;
using RoboShift.Engine;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using RoboShift.Services;

// Render benchmark: a real scene of the game (the city with its corner map: two views) drawn by
// the engine, against a raw raylib loop that replays the same frames — the same meshes, shader,
// views and instanced draws, captured from the engine — with none of the engine around it. Blocks
// of frames alternate between the two so that machine noise hits both alike. Budgets: engine
// frame ≤ 1.25 × raw; 60 fps (≤ 16.7 ms) at 1280×720.
//   dotnet run -c Release --project bench/RenderBench [-- --scene Start --frames 300 --rounds 4 --quality 4]
// "Boxes" is a synthetic scene (2000 static boxes, 50 movers) for comparing with older figures.

string sceneName = Text("--scene", "Start");
int framesPerBlock = Arg("--frames", 300), rounds = Arg("--rounds", 4), captured = Arg("--capture", 120);
Quality.Level = Arg("--quality", Quality.Level);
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
var capture = new CaptureBackend(new RaylibBackend());
RenderSystem.Install(capture);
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
RunEngine(120, null); // past the scene's first uploads and the JIT's tiering
capture.Capturing = true;
RunEngine(captured, null);
capture.Capturing = false;
var raw = new RawReplay();
int next = 0;
RunRaw(60, null);
long allocated = 0;
for (int r = 0; r < rounds; r++)
{
    long before = GC.GetAllocatedBytesForCurrentThread();
    RunEngine(framesPerBlock, engineMs);
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    RunRaw(framesPerBlock, rawMs);
}
var stats = RenderSystem.Current!.LastStats;
int rawDraws = capture.Frames.Sum(f => f.Views.Sum(v => v.Draws.Count)) / capture.Frames.Count;
GameWindow.Close();
PlatformServices.Shutdown();

var (e, w) = (Figures.Of(engineMs), Figures.Of(rawMs));
double ratio = e.Median / w.Median;
Console.WriteLine($"Render benchmark: scene \"{sceneName}\", 1280x720, quality {Quality.Level} ({Quality.Name}), MSAA {(GameWindow.Multisampled ? "4x" : "off")}, {rounds} x {framesPerBlock} frames each");
Console.WriteLine($"  engine: {e}   {stats.DrawCalls} draw calls, {stats.Triangles / 1000.0:0.0}k triangles, {stats.Views} views in the last frame, {allocated / (double)(rounds * framesPerBlock):0} B allocated a frame");
Console.WriteLine($"  raw:    {w}   {rawDraws} draw calls a frame on average, replaying {capture.Frames.Count} captured frames");
Console.WriteLine($"  ratio engine/raw median frame time: {ratio:0.000} (budget <= 1.25: {(ratio <= 1.25 ? "met" : "NOT met")}); 60 fps budget (median <= 16.7 ms): {(e.Median <= 16.7 ? "met" : "NOT met")}");
Directory.Delete(data, recursive: true);
return 0;

void RunEngine(int frames, List<double>? times)
{
    for (int i = 0; i < frames; i++)
    {
        long t = Stopwatch.GetTimestamp();
        FrameLoop.Frame(GameWindow.FrameSeconds);
        times?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
    }
}

void RunRaw(int frames, List<double>? times)
{
    for (int i = 0; i < frames; i++)
    {
        long t = Stopwatch.GetTimestamp();
        raw.Frame(capture.Frames[next]);
        next = (next + 1) % capture.Frames.Count;
        times?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
    }
}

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
