using System.Diagnostics;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>Runs the built game executable with arguments and collects its exit code and output.</summary>
public sealed record AppRun(int ExitCode, string Stdout, string Stderr)
{
    public static AppRun Start(string? display, TimeSpan timeout, params string[] args)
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

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit within {timeout}: {string.Join(' ', args)}");
        }
        return new AppRun(p.ExitCode, stdout.Result, stderr.Result);
    }

    // The game is referenced by this test project, so its assembly sits next to ours.
    static string AppDll()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "RoboShift.dll");
        if (!File.Exists(path)) throw new FileNotFoundException("the game's build output is missing", path);
        return path;
    }
}
