using System.Diagnostics;
using RoboShift.Services;

namespace RoboShift.Tests.CrashSupport;

/// <summary>
/// Kills a writing child (one built on CrashChild) with SIGKILL at random moments and checks
/// the saved preferences after every kill: <see cref="WriteInFile"/> must find one whole write, the
/// last one the child reported saved or the one in flight, never older than a write an earlier run
/// got to. The random moments come from <see cref="Seed"/>, so a failure repeats.
/// </summary>
public sealed class CrashKillLoop
{
    /// <summary>The child's executable, next to the test assembly.</summary>
    public required string Child { get; init; }

    /// <summary>Reads the saved file at the given path as the next start would, checks every field belongs to one write, and returns that write's number.</summary>
    public required Func<string, int> WriteInFile { get; init; }

    public int Seed { get; init; }

    /// <summary>Stop once this many runs were killed after a reported write.</summary>
    public required int Kills { get; init; }

    /// <summary>Give up after this many runs, killed or not.</summary>
    public required int MaxRuns { get; init; }

    /// <summary>Fewer kills than this fail the test: the child never got far enough.</summary>
    public required int MinKills { get; init; }

    /// <summary>Each run is killed after 1 to this many (exclusive) reported writes…</summary>
    public required int WritesBeforeKill { get; init; }

    /// <summary>…and 0 to this many (exclusive) milliseconds more, to land inside a write.</summary>
    public required int ExtraMilliseconds { get; init; }

    public void Run()
    {
        var root = Directory.CreateTempSubdirectory("roboshift-crash-").FullName;
        try
        {
            KillAndCheck(Path.Combine(root, "data"), Directory.CreateDirectory(Path.Combine(root, "config")).FullName);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    void KillAndCheck(string data, string config)
    {
        var random = new Random(Seed);
        int kills = 0, lastSaved = 0;
        for (int run = 0; kills < Kills && run < MaxRuns; run++)
        {
            int reported = RunAndKill(data, config, random.Next(1, WritesBeforeKill), random.Next(0, ExtraMilliseconds));
            if (reported == 0) continue;
            kills++;
            int found = WriteInFile(Path.Combine(data, PreferencesStore.FileName));
            Assert.True(found >= Math.Max(reported, lastSaved) && found <= reported + 1,
                $"kill {kills}: the file ends with write {found}, but write {reported} was reported saved (earlier runs reached {lastSaved})");
            lastSaved = found;
        }
        Assert.True(kills >= MinKills, $"only {kills} of {Kills} runs got far enough to be killed");
        Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
    }

    // Returns the last write the child reported saved before it was killed.
    int RunAndKill(string data, string config, int killAfterWrites, int extraMilliseconds)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, Child))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(data);
        start.ArgumentList.Add(config);
        using var child = Process.Start(start)!;
        int reported = 0, seen = 0;
        while (seen < killAfterWrites && child.StandardOutput.ReadLine() is { } line)
        {
            reported = int.Parse(line);
            seen++;
        }
        Thread.Sleep(extraMilliseconds);
        child.Kill();
        child.WaitForExit();
        // Lines already written before the kill are writes that completed.
        while (child.StandardOutput.ReadLine() is { } rest) reported = int.Parse(rest);
        return reported;
    }
}
