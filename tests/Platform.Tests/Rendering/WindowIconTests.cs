/*
 * Calls GameWindow.SetIcon on a hidden window with the repository's own icon, a path with no file,
 * a text file and an empty file. A refusal shows as a false result and one logged error, not as an
 * exception, so each case checks the result, the log and that the window can still step. The
 * unusable files live in a temporary folder that Dispose deletes.
 */
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>The window's icon: the game's own PNG is taken; a missing or damaged file costs only the icon.</summary>
[Collection(HiddenWindowTests.Name)]
public sealed class WindowIconTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-icon-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowTheory]
    [InlineData("game icon", true, null)]
    [InlineData("missing", false, "not found")]
    [InlineData("text", false, "not an image")]
    [InlineData("empty", false, "not an image")]
    public void The_window_takes_the_icon_or_logs_why_not_and_stays_open(string file, bool taken, string? error)
    {
        string path = file switch
        {
            "game icon" => Path.Combine(RepoRoot(), "assets", "icon", "roboshift.png"),
            "missing" => Path.Combine(dir, "none.png"),
            "text" => Write("icon.png", "not a picture"u8.ToArray()),
            _ => Write("empty.png", []),
        };
        var errors = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        using var window = HiddenWindow.Open(320, 200, "icon test");
        // Listening starts after the window has opened, so errors logged while opening it are not
        // counted. The handler is removed in the finally block because the event is static and
        // would otherwise keep calling it in later tests.
        Log.LineWritten += Listen;
        try
        {
            Assert.Equal(taken, GameWindow.SetIcon(path));
        }
        finally
        {
            Log.LineWritten -= Listen;
        }

        if (error == null) Assert.Empty(errors);
        else Assert.Contains(error, Assert.Single(errors));
        Assert.True(GameWindow.IsOpen);
        window.Host.Step(1);
    }

    string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    static string RepoRoot()
    {
        // Walks up from the test output until a folder holds the solution file; the parent of the
        // root is null, which ends the loop.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "RoboShift.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("RoboShift.slnx not found above the test output");
    }
}
