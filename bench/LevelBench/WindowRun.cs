using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace RoboShift.Bench;

/// <summary>
/// Plays a scene in the real window (1280x720 unless --size says otherwise) with the frame-rate cap off and the route
/// scripted, and prints the game's own --stats report (min, median, 1% low, allocation, collections).
/// Like the headless run it measures the steady play: the first 300 frames (the load, the level's
/// start with its banner ad and first copies) are warm-up, and the play runs that much longer.
/// </summary>
public static class WindowRun
{
    const int WarmupFrames = 300;

    public static int Measure(string scene, string prefs, float seconds, BenchWindow window)
    {
        string dir = Directory.CreateTempSubdirectory("roboshift-levelbench-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs);
            string config = Path.Combine(dir, "config");
            Directory.CreateDirectory(config);
            File.WriteAllText(Path.Combine(config, "settings.json"), """{ "pingTarget": "127.0.0.1" }""");
            string script = Path.Combine(dir, "route.txt");
            File.WriteAllText(script, Script(scene, seconds + (WarmupFrames - 60) / 60f));
            string app = Path.Combine(AppContext.BaseDirectory, "RoboShift.dll");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { app, "--scene", scene, "--size", window.SizeText, "--fps", "0", "--stats", "--stats-warmup", WarmupFrames.ToString(), "--fixed-dt", "0.016667",
                         "--seed", "1", "--ad-seed", "1", "--offline", "--data-dir", dir, "--config-dir", config, "--script", script })
                start.ArgumentList.Add(a);
            foreach (var a in window.AppArguments) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var stderr = p.StandardError.ReadToEndAsync();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var stats = stdout.Split('\n').SkipWhile(l => !l.StartsWith("stats:")).TakeWhile(l => l.Length > 0);
            Console.WriteLine($"window {window}, {scene}: exit {p.ExitCode}");
            foreach (var line in stats) Console.WriteLine("  " + line.TrimEnd());
            if (p.ExitCode != 0) Console.WriteLine("  " + stderr.Result.Trim().Replace("\n", "\n  "));
            return p.ExitCode;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static string Script(string scene, float seconds)
    {
        var s = new StringBuilder();
        s.AppendLine($"wait log \"scene loaded: {scene}\" 60");
        s.AppendLine("wait 1");
        s.AppendLine("click btn_Done");
        float last = 0;
        foreach (var (at, line) in BenchLevels.Route)
        {
            s.AppendLine($"after {(at - last).ToString("0.###", CultureInfo.InvariantCulture)} {line}");
            last = at;
        }
        s.AppendLine($"wait {Math.Max(1, seconds - last).ToString("0.###", CultureInfo.InvariantCulture)}");
        s.AppendLine("quit 0");
        return s.ToString();
    }
}
