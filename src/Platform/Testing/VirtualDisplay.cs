using System.Diagnostics;
using System.Runtime.InteropServices;
using RoboShift.Rendering;

namespace RoboShift.Engine.Testing;

/// <summary>
/// An X display for window tests: the one in DISPLAY when it answers, else one private Xvfb per
/// test process, started on first use, exported as this process's DISPLAY and stopped at exit.
/// </summary>
public static class VirtualDisplay
{
    static readonly object gate = new();
    static bool tried;
    static Process? xvfb;

    /// <summary>The display to use, or null (then <see cref="Problem"/> says why).</summary>
    public static string? Name { get; private set; }

    public static string? Problem { get; private set; }

    /// <summary>True when CI=true: window tests must run there, never skip.</summary>
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Makes sure a display is available; false when none could be had.</summary>
    public static bool Ensure()
    {
        lock (gate)
        {
            if (!tried)
            {
                tried = true;
                if (Display.IsAvailable()) Name = Environment.GetEnvironmentVariable("DISPLAY");
                else StartXvfb();
            }
            return Name != null;
        }
    }

    static void StartXvfb()
    {
        string? exe = FindOnPath("Xvfb");
        if (exe == null) { Problem = "Xvfb is not installed (apt-get install xvfb)"; return; }
        for (int n = 91; n < 130; n++)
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
                Export("DISPLAY", Name);
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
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
            if (File.Exists($"/tmp/.X11-unix/X{n}") && Display.IsAvailableAt($":{n}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    // The window library reads the native environment, which Environment.SetEnvironmentVariable
    // does not change on Linux: set both.
    static void Export(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux()) _ = setenv(name, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

    static void Stop()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(2000);
        }
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(dir => dir.Length > 0)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
