namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>How a scripted play ended: its exit code, its output and its log lines without their times.</summary>
public sealed record PlayResult(AppRun Run, IReadOnlyList<string> LogLines)
{
    public int ExitCode => Run.ExitCode;

    /// <summary>Fails with the end of the output when the game did not quit with <paramref name="code"/>.</summary>
    public void AssertQuit(int code = 0) =>
        Assert.True(ExitCode == code, $"exit {ExitCode}, expected {code}\n{Tail(Run.Stderr)}\n{Tail(Run.Stdout)}");

    public IEnumerable<string> ErrorLines => LogLines.Where(l => l.StartsWith("E ", StringComparison.Ordinal)).Select(l => l[2..]);

    // The log file writes "HH:mm:ss.fff I text"; the time is dropped, the level kept as "I " or "E ".
    internal static IReadOnlyList<string> ReadLog(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => l.Length > 13 ? l[13..] : l).ToList() : [];

    static string Tail(string text) => text.Length > 2000 ? text[^2000..] : text;
}
