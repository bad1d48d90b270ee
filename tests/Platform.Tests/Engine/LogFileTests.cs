/*
 * Writes through the static Log into a file in a temporary folder and reads the file back. One
 * test covers lines logged before the file is open, the other steady logging without allocation.
 * Log holds one open file for the whole process, so each test closes it before reading.
 */
namespace RoboShift.Platform.Tests.Engine;

public sealed class LogFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-log-").FullName;

    public void Dispose()
    {
        // Closing comes first, because Windows refuses to delete a file that is still open.
        Log.CloseFile();
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lines_written_before_the_file_opens_reach_it_only_when_kept(bool kept)
    {
        string path = Path.Combine(dir, "roboshift.log");
        // Must come before the first line is logged, or that line never reaches the file.
        if (kept) Log.KeepLinesUntilFileOpens();
        Log.Error("settings: settings.json is not valid");
        Log.OpenFile(path);
        Log.Info("scene loaded: Splash");
        Log.CloseFile();

        // The first 13 characters are the time, as in 12:34:56.789 and a space, and differ on
        // every run.
        var lines = File.ReadAllLines(path).Select(l => l[13..]).ToList();
        Assert.Equal(kept ? ["E settings: settings.json is not valid", "I scene loaded: Splash"] : ["I scene loaded: Splash"], lines);
    }

    [Fact]
    public void A_line_written_again_and_again_in_play_reaches_the_file_each_time_and_makes_no_garbage()
    {
        string path = Path.Combine(dir, "roboshift.log");
        Log.OpenFile(path);
        string longer = new('x', 600);
        for (int i = 0; i < 20; i++) Log.Info("Ground");
        // The long line is written once before measuring, so any buffer has already grown to hold
        // it.
        Log.Info(longer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Log.Info("Ground");
        Log.Info(longer);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Log.CloseFile();

        var lines = File.ReadAllLines(path);
        // 20 + 1 lines before measuring and 100 + 1 during it.
        Assert.Equal(122, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d I (Ground|x{600})$", l));
        Assert.Equal(0, bytes);
    }
}
