using System.Diagnostics;
using System.Globalization;
using RoboShift.Engine.Testing;

// Round trips between the main menu and a challenge level in the real window:
//   dotnet run -c Release --project bench/SoakBench -- [rounds] [ads|noads] [--app PATH]
// (--app: a published game's executable instead of this build's RoboShift.dll)
// prints each scene load (from the button press to "scene loaded"), the process's resident memory,
// threads and open files after every round, the error lines, and the game's --stats at the end.
// 10 rounds without ads is the native-growth check; many rounds with ads is the soak. Prints, never asserts.
namespace RoboShift.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string? app = null;
        int at = Array.IndexOf(args, "--app");
        if (at >= 0)
        {
            if (at + 1 >= args.Length || !File.Exists(args[at + 1]))
            {
                Console.Error.WriteLine($"--app needs the path of a game executable{(at + 1 < args.Length ? $": no file at {args[at + 1]}" : "")}");
                return 2;
            }
            app = Path.GetFullPath(args[at + 1]);
            args = args.Take(at).Concat(args.Skip(at + 2)).ToArray();
        }
        int rounds = args.Length > 0 ? int.Parse(args[0]) : 10;
        bool ads = args.Length > 1 && args[1] == "ads";
        if (!VirtualDisplay.Ensure())
        {
            Console.Error.WriteLine($"no display: {VirtualDisplay.Problem}");
            return 1;
        }
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores; {rounds} rounds, ads {(ads ? "on" : "off")}");
        string dir = Directory.CreateTempSubdirectory("roboshift-soak-").FullName;
        try { return Run(dir, rounds, ads, app); }
        finally { Directory.Delete(dir, recursive: true); }
    }

    static int Run(string dir, int rounds, bool ads, string? app)
    {
        string script = Path.Combine(dir, "soak.txt"), data = Path.Combine(dir, "data"), log = Path.Combine(data, "roboshift.log");
        File.WriteAllText(script, SoakScript.Build(rounds, ads));
        // The run's own settings: the connectivity probe pings this machine, never a public address.
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "settings.json"), """{ "pingTarget": "127.0.0.1" }""");
        var start = new ProcessStartInfo(app ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (app == null) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RoboShift.dll"));
        foreach (var a in new[] { "--size", "1280x720", "--stats", "--fixed-dt", "0.016667",
                     "--seed", "1", "--ad-seed", "1", "--data-dir", data, "--config-dir", Path.Combine(dir, "config"), "--script", script })
            start.ArgumentList.Add(a);
        start.ArgumentList.Add(ads ? "--reachability" : "--offline");
        if (ads) start.ArgumentList.Add("local");

        var clock = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        var monitor = new SoakMonitor(game.Id, log, clock);
        while (!game.WaitForExit(250)) monitor.Poll();
        monitor.Poll();

        Console.WriteLine($"exit {game.ExitCode} after {clock.Elapsed.TotalSeconds:0} s");
        monitor.Print();
        var output = stdout.Result.Split('\n');
        Console.WriteLine("managed memory at each main menu (gen0/gen1/gen2 collections so far):");
        foreach (var line in output.Where(l => l.StartsWith("memory: MainMenu:")))
            Console.WriteLine("  " + line[18..].TrimEnd());
        foreach (var line in output.SkipWhile(l => !l.StartsWith("stats:")).TakeWhile(l => l.Length > 0))
            Console.WriteLine(line.TrimEnd());
        if (game.ExitCode != 0) Console.WriteLine(stderr.Result.Trim());
        return game.ExitCode;
    }
}
