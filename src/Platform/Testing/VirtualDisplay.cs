using System.Diagnostics;
using System.Runtime.InteropServices;
using RoboShift.Rendering;

namespace RoboShift.Engine.Testing;

/// <summary>
/// An X display for window tests: the one in DISPLAY when it answers, else one private Xvfb per
/// test process, started on first use, exported as this process's DISPLAY and stopped at exit (or,
/// after a crash that runs no exit handler, by its <see cref="GuardedServer"/>).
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

    /// <summary>
    /// Starts an Xvfb of this process's own with a screen of at least <paramref name="width"/> ×
    /// <paramref name="height"/>, whatever DISPLAY says (a benchmark must not share its screen, nor
    /// find it too small for its window); false when none could be had.
    /// </summary>
    public static bool StartPrivate(int width, int height)
    {
        lock (gate)
        {
            if (xvfb == null)
            {
                tried = true;
                Name = null;
                StartXvfb(Math.Max(width, 1920), Math.Max(height, 1080));
            }
            return Name != null;
        }
    }

    // -displayfd lets Xvfb pick a free display and tell us its number once it is ready, which
    // also steps around sockets and locks left behind by servers that were killed.
    static void StartXvfb(int width = 1920, int height = 1080)
    {
        string? exe = FindOnPath("Xvfb");
        if (exe == null) { Problem = "Xvfb is not installed (apt-get install xvfb)"; return; }
        string? bash = FindOnPath("bash");
        if (bash == null) { Problem = "bash is not installed"; return; }
        var p = GuardedServer.Start(bash, exe, new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }, Environment.ProcessId)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int n) || !Display.IsAvailableAt($":{n}"))
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            Problem = "could not start Xvfb";
            return;
        }
        xvfb = p;
        Name = $":{n}";
        Export("DISPLAY", Name);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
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

    // A polite stop lets Xvfb remove its socket and lock file (the guard passes SIGTERM on).
    static void Stop()
    {
        if (xvfb is not { HasExited: false }) return;
        if (OperatingSystem.IsLinux()) _ = kill(xvfb.Id, SigTerm);
        if (!xvfb.WaitForExit(2000)) xvfb.Kill(entireProcessTree: true);
    }

    const int SigTerm = 15;

    [DllImport("libc")]
    static extern int kill(int pid, int signal);

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(dir => dir.Length > 0)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
