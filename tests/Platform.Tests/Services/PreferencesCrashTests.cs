using System.Text.Json;
using RoboShift.PrefsCrashChild;
using RoboShift.Tests.CrashSupport;

namespace RoboShift.Platform.Tests.Services;

/// <summary>
/// Kills a child process that saves preferences in a loop, many times at random moments, and
/// checks that the file always parses and holds a whole record: the last one the child reported
/// saved, or the one it was writing.
/// </summary>
public sealed class PreferencesCrashTests
{
    [Fact]
    public void Killing_the_process_mid_save_leaves_the_old_or_the_new_record() =>
        new CrashKillLoop
        {
            Child = "RoboShift.PrefsCrashChild",
            WriteInFile = RecordInFile,
            Seed = 7,
            Kills = 12,
            MaxRuns = 12,
            MinKills = 10,
            WritesBeforeKill = 40,
            ExtraMilliseconds = 3,
        }.Run();

    // The counter the file holds, once its payload is checked to be that counter's.
    static int RecordInFile(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        int counter = doc.RootElement.GetProperty("ints").GetProperty("counter").GetInt32();
        Assert.Equal(CrashRecord.Payload(counter), doc.RootElement.GetProperty("texts").GetProperty("payload").GetString());
        return counter;
    }
}
