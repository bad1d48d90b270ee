using System.Diagnostics;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>
/// An X display for window tests: the one in DISPLAY when it answers, else a private Xvfb started
/// for the test run. In CI (CI=true) a missing display is a failure, never a skip.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    Process? xvfb;

    public string? Name { get; private set; }

    public string? Problem { get; private set; }

    public VirtualDisplay()
    {
        if (Display.IsAvailable())
        {
            Name = Environment.GetEnvironmentVariable("DISPLAY");
            return;
        }
        StartXvfb();
    }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Skips the calling test when there is no display, except in CI where it fails.</summary>
    public void RequireOrSkip()
    {
        if (Name != null) return;
        if (InCi) Assert.Fail($"CI needs a display for window tests: {Problem}");
        Skip.If(true, Problem);
    }

    void StartXvfb()
    {
        string? exe = FindOnPath("Xvfb");
        if (exe == null) { Problem = "Xvfb is not installed (apt-get install xvfb)"; return; }
        for (int n = 91; n < 120; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var p = Process.Start(new ProcessStartInfo(exe, $":{n} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            if (WaitForSocket(n, p))
            {
                xvfb = p;
                Name = $":{n}";
                return;
            }
            if (!p.HasExited) p.Kill();
        }
        Problem = "could not start Xvfb";
    }

    static bool WaitForSocket(int n, Process p)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (p.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(2000);
        }
        xvfb?.Dispose();
    }
}
