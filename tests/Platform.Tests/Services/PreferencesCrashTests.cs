using System.Diagnostics;
using System.Text.Json;
using RoboShift.PrefsCrashChild;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

/// <summary>
/// Kills a child process that saves preferences in a loop, many times at random moments, and
/// checks that the file always parses and holds a whole record: the last one the child reported
/// saved, or the one it was writing.
/// </summary>
public sealed class PreferencesCrashTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "roboshift-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Killing_the_process_mid_save_leaves_the_old_or_the_new_record()
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config");
        Directory.CreateDirectory(config);
        var random = new Random(7);
        int kills = 0, lastReported = 0;
        for (int run = 0; run < 12; run++)
        {
            int reported = RunAndKill(data, config, killAfterSaves: random.Next(1, 40), extraMilliseconds: random.Next(0, 3));
            if (reported == 0) continue;
            kills++;
            var (counter, payload) = ReadRecord(Path.Combine(data, PreferencesStore.FileName));
            Assert.InRange(counter, Math.Max(reported, lastReported), reported + 1);
            Assert.Equal(CrashRecord.Payload(counter), payload);
            lastReported = counter;
        }
        Assert.True(kills >= 10, $"only {kills} runs got far enough to be killed");
        Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
    }

    // Returns the last counter the child reported as saved before it was killed.
    static int RunAndKill(string data, string config, int killAfterSaves, int extraMilliseconds)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "RoboShift.PrefsCrashChild"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(data);
        start.ArgumentList.Add(config);
        using var child = Process.Start(start)!;
        int reported = 0, seen = 0;
        while (seen < killAfterSaves && child.StandardOutput.ReadLine() is { } line)
        {
            reported = int.Parse(line);
            seen++;
        }
        Thread.Sleep(extraMilliseconds);
        child.Kill();
        child.WaitForExit();
        // Lines already written before the kill are saves that completed.
        while (child.StandardOutput.ReadLine() is { } rest) reported = int.Parse(rest);
        return reported;
    }

    static (int counter, string payload) ReadRecord(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return (doc.RootElement.GetProperty("ints").GetProperty("counter").GetInt32(),
            doc.RootElement.GetProperty("texts").GetProperty("payload").GetString()!);
    }
}
