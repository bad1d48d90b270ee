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
        return new AppRun(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>How to start the game with <paramref name="args"/> on <paramref name="display"/> (null: none), output redirected.</summary>
    public static ProcessStartInfo StartInfo(string? display, string? workingDirectory, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(AppDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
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
