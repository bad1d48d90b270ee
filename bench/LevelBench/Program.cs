using System.Diagnostics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Scenes;

// Frame rate of the busiest challenge level and of free mode: in the window (1280x720, cap off,
// scripted route) and headless on one core, with allocation and collections. Prints, never asserts.
//   dotnet run -c Release --project bench/LevelBench -- [window|headless|roundtrips|loads|allocations|all] [seconds]
//       [--size WxH] [--render-scale 50..100|auto] [--overdraw (the window run counts how often each pixel is shaded)]
// The window run plays on a private Xvfb screen at least as large as the window.
namespace RoboShift.Bench;

public static class Program
{
    public static int Main(string[] arguments)
    {
        var args = arguments.ToList();
        var window = BenchWindow.Parse(args, out string? error);
        if (window == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        string mode = args.Count > 0 ? args[0] : "all";
        float seconds = args.Count > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
        var busiest = BenchLevels.Busiest;
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores");
        Console.WriteLine($"busiest challenge level: {busiest.Number} \"{busiest.Place}\", {busiest.EnemyCount} enemies");
        int status = 0;
        if (mode is "headless" or "all")
        {
            // One core, as the budget is stated; the child threads of the runtime share it.
            if (OperatingSystem.IsLinux()) Process.GetCurrentProcess().ProcessorAffinity = 1;
            HeadlessRun.Measure($"level {busiest.Number}", GameScenes.Scenes[2].Build, GameScenes.Gameplay, 2, busiest.Number, seconds);
            HeadlessRun.Measure("free mode", GameScenes.Scenes[3].Build, GameScenes.FreeMode, 1, 1, seconds);
        }
        if (mode == "allocations")
        {
            using var sampler = new AllocationSampler();
            HeadlessRun.Measure($"level {busiest.Number}", GameScenes.Scenes[2].Build, GameScenes.Gameplay, 2, busiest.Number, seconds, sampler);
        }
        if (mode is "loads" or "all") LoadSplitRun.Measure(busiest.Number);
        if (mode is "roundtrips" or "all") RoundTripRun.Measure(busiest.Number);
        if (mode is "window" or "all")
        {
            if (!VirtualDisplay.StartPrivate(window.Width, window.Height))
            {
                Console.Error.WriteLine($"no display: {VirtualDisplay.Problem}");
                return 1;
            }
            status |= WindowRun.Measure(GameScenes.Gameplay, BenchLevels.Prefs(2, busiest.Number), Math.Min(seconds, 30), window);
            status |= WindowRun.Measure(GameScenes.FreeMode, BenchLevels.Prefs(1, 1), Math.Min(seconds, 30), window);
        }
        return status;
    }
}
