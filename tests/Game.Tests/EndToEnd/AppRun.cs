using System.Diagnostics;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>Runs the built game executable with arguments and collects its exit code and output.</summary>
public sealed record AppRun(int ExitCode, string Stdout, string Stderr)
{
    public static AppRun Start(string? display, TimeSpan timeout, params string[] args) => StartIn(null, display, timeout, args);

    /// <summary>As <see cref="Start"/>, in the working folder <paramref name="workingDirectory"/> (null: this process's).</summary>
    public static AppRun StartIn(string? workingDirectory, string? display, TimeSpan timeout, params string[] args)
    {
        using var p = Process.Start(StartInfo(display, workingDirectory, args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit within {timeout}: {string.Join(' ', args)}");
        }
        var run = new AppRun(p.ExitCode, stdout.Result, stderr.Result);
        AssertStayedOnLoopback(args);
        return run;
    }

    /// <summary>Fails the test whose run of the game pinged or fetched from anywhere but this machine (its log names every target).</summary>
    public static void AssertStayedOnLoopback(IReadOnlyList<string> args)
    {
        int at = args.ToList().IndexOf("--data-dir");
        if (at < 0 || at + 1 >= args.Count || string.IsNullOrWhiteSpace(args[at + 1])) return;
        string log = Path.Combine(args[at + 1], "roboshift.log");
        if (!File.Exists(log)) return;
        var outside = LoopbackConfig.Outside(File.ReadLines(log)).ToList();
        if (outside.Count > 0) throw new InvalidOperationException($"the game left this machine during a test: {string.Join(" | ", outside)}");
    }

    /// <summary>
    /// How to start the game with <paramref name="args"/> on <paramref name="display"/> (null: none),
    /// output redirected, with a config folder of the run's own that keeps it on loopback.
    /// </summary>
    public static ProcessStartInfo StartInfo(string? display, string? workingDirectory, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(AppDll());
        foreach (var a in LoopbackConfig.Arguments(args)) psi.ArgumentList.Add(a);
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        return psi;
    }

    // The game is referenced by this test project, so its assembly sits next to ours.
    static string AppDll()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "RoboShift.dll");
        if (!File.Exists(path)) throw new FileNotFoundException("the game's build output is missing", path);
        return path;
    }
}
