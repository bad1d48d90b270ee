using System.Diagnostics;
using System.Text.Json;
using RoboShift.SaveCrashChild;
using RoboShift.Services;

namespace RoboShift.Game.Tests.Reliability;

/// <summary>
/// The game's progress writes (coins, unlocks, the selected vehicle) made in a child process that
/// is killed with SIGKILL at random moments. After every kill the saved progress parses and is
/// exactly what some write left: the last one reported saved, or the one in flight — never half of
/// two saves, never older than a write already reported. ROBOSHIFT_SAVE_KILLS sets the number of
/// kills (1000 for a long run by hand).
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("roboshift-savecrash-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("ROBOSHIFT_SAVE_KILLS"), out int n) && n > 0 ? n : 25;

    [Fact]
    public void Progress_saved_through_the_preferences_survives_being_killed_at_any_moment()
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config");
        Directory.CreateDirectory(config);
        var random = new Random(16);
        int kills = 0, lastSaved = 0;
        for (int run = 0; kills < Kills && run < Kills * 2; run++)
        {
            int reported = RunAndKill(data, config, random.Next(1, 30), random.Next(0, 4));
            if (reported == 0) continue;
            kills++;
            int found = WriteInFile(Path.Combine(data, PreferencesStore.FileName));
            Assert.True(found >= Math.Max(reported, lastSaved) && found <= reported + 1,
                $"kill {kills}: the file ends with write {found}, but write {reported} was reported saved (earlier runs reached {lastSaved})");
            lastSaved = found;
        }
        Assert.True(kills >= Kills * 3 / 4, $"only {kills} of {Kills} runs got far enough to be killed");
        Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
    }

    // Returns the last write the child reported saved before it was killed.
    static int RunAndKill(string data, string config, int killAfterWrites, int extraMilliseconds)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "RoboShift.SaveCrashChild"))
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
        while (child.StandardOutput.ReadLine() is { } rest) reported = int.Parse(rest);
        return reported;
    }

    // Reads the saved progress as the next start would and checks it is whole: every field as
    // the write it ends with left it. Returns that write's number.
    static int WriteInFile(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var ints = doc.RootElement.GetProperty("ints");
        int coins = ints.GetProperty("coins").GetInt32(), selected = ints.GetProperty("itemselected").GetInt32();
        string unlocked = doc.RootElement.GetProperty("texts").GetProperty("unlockedItems").GetString()!;
        int k = Math.Max(coins, Math.Max(selected, unlocked.Split(',') is [_, _, var u] ? int.Parse(u) : 0));
        Assert.Equal(ProgressStep.Expected(k), (coins, unlocked, selected));
        return k;
    }
}
