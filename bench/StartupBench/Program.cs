using System.Diagnostics;
using RoboShift.Engine.Testing;

// Cold start: launches the game until the first frame of the splash (and, separately, of the main
// menu) is drawn and it quits, several times, and prints the median wall time. Budget: 1.5 s to the first scene. Needs an X display (or Xvfb).
// `--app PATH` times another build of the game instead of this one's, e.g. the RoboShift executable
// of an unpacked release archive.
namespace RoboShift.Bench;

public static class Program
{
    const double BudgetSeconds = 1.5;

    public static int Main(string[] args)
    {
        int runs = 5;
        string? exe = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--app" && i + 1 < args.Length) exe = Path.GetFullPath(args[++i]);
            else if (int.TryParse(args[i], out int n) && n > 0) runs = n;
            else
            {
                Console.Error.WriteLine($"usage: StartupBench [runs] [--app PATH]; not understood: {args[i]}");
                return 2;
            }
        }
        if (exe != null && !File.Exists(exe))
        {
            Console.Error.WriteLine($"no game at {exe}");
            return 2;
        }
        if (!VirtualDisplay.Ensure())
        {
            Console.Error.WriteLine($"no display: {VirtualDisplay.Problem}");
            return 1;
        }
        string app = exe ?? Path.Combine(AppContext.BaseDirectory, "RoboShift.dll");
        Console.WriteLine($"timing {app}");
        string data = Directory.CreateTempSubdirectory("roboshift-startup-").FullName;
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores");
        foreach (var (what, scene) in new[] { ("the splash", ""), ("the main menu", "--scene MainMenu ") })
        {
            var times = new List<double>();
            for (int i = 0; i < runs + 1; i++)
            {
                string config = Path.Combine(data, $"config-{i}-{what.Replace(' ', '-')}");
                Directory.CreateDirectory(config);
                File.WriteAllText(Path.Combine(config, "settings.json"), """{ "pingTarget": "127.0.0.1" }""");
                double? seconds = StartOnce(app, $"{scene}--frames 1 --hidden --offline --data-dir \"{data}\" --config-dir \"{config}\"");
                if (seconds == null) return 1;
                if (i > 0) times.Add(seconds.Value); // the first run warms the disk cache
            }
            times.Sort();
            double median = times[times.Count / 2];
            Console.WriteLine($"cold start to the first frame of {what} (process start to exit, {runs} runs): median {median:F2} s, best {times[0]:F2} s " +
                              $"(budget {BudgetSeconds} s) {(median <= BudgetSeconds ? "OK" : "OVER BUDGET")}");
        }
        Directory.Delete(data, recursive: true);
        return 0;
    }

    static double? StartOnce(string app, string args)
    {
        var sw = Stopwatch.StartNew();
        // A release build's executable starts itself; the build beside this program runs through dotnet.
        var start = app.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo("dotnet", $"\"{app}\" {args}")
            : new ProcessStartInfo(app, args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        sw.Stop();
        if (p.ExitCode == 0) return sw.Elapsed.TotalSeconds;
        Console.Error.WriteLine($"the game exited with {p.ExitCode}");
        return null;
    }
}
