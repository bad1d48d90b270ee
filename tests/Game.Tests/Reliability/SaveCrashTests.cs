using System.Text.Json;
using RoboShift.SaveCrashChild;
using RoboShift.Tests.CrashSupport;

namespace RoboShift.Game.Tests.Reliability;

/// <summary>
/// The game's progress writes (coins, unlocks, the selected vehicle) made in a child process that
/// is killed with SIGKILL at random moments. After every kill the saved progress parses and is
/// exactly what some write left: the last one reported saved, or the one in flight — never half of
/// two saves, never older than a write already reported. ROBOSHIFT_SAVE_KILLS sets the number of
/// kills (1000 for a long run by hand).
/// </summary>
public sealed class SaveCrashTests
{
    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("ROBOSHIFT_SAVE_KILLS"), out int n) && n > 0 ? n : 25;

    [Fact]
    public void Progress_saved_through_the_preferences_survives_being_killed_at_any_moment() =>
        new CrashKillLoop
        {
            Child = "RoboShift.SaveCrashChild",
            WriteInFile = WriteInFile,
            Seed = 16,
            Kills = Kills,
            MaxRuns = Kills * 2,
            MinKills = Kills * 3 / 4,
            WritesBeforeKill = 30,
            ExtraMilliseconds = 4,
        }.Run();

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
