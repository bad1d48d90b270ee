/*
 * Checks which log lines end up in a file when some were written before it was opened, using a
 * temporary directory for each case.
 */
namespace RoboShift.Platform.Tests.Engine;

public sealed class LogFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-log-").FullName;

    public void Dispose()
    {
        // Closed before the delete, because Windows refuses to remove a file that is still open.
        Log.CloseFile();
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lines_written_before_the_file_opens_reach_it_only_when_kept(bool kept)
    {
        string path = Path.Combine(dir, "roboshift.log");
        if (kept) Log.KeepLinesUntilFileOpens();
        Log.Error("settings: settings.json is not valid");
        Log.OpenFile(path);
        Log.Info("scene loaded: Splash");
        Log.CloseFile();

        // Drops the 13 characters ahead of the level letter, so only level and text are compared.
        var lines = File.ReadAllLines(path).Select(l => l[13..]).ToList();
        Assert.Equal(kept ? ["E settings: settings.json is not valid", "I scene loaded: Splash"] : ["I scene loaded: Splash"], lines);
    }
}
