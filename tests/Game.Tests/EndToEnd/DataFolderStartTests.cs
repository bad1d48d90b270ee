/*
 * Starts the game with a data folder that cannot be created and expects a plain message and exit
 * code 1. It needs a display, because a missing one also gives exit code 1; the check of the
 * message tells the two apart.
 */
using RoboShift.Engine.Testing;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>Starting the game on a data folder it cannot write.</summary>
public class DataFolderStartTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-e2e-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void An_unwritable_data_folder_gives_one_line_naming_it_and_exit_1()
    {
        if (!VirtualDisplay.Ensure())
        {
            if (VirtualDisplay.InCi) Assert.Fail($"CI needs a display for window tests: {VirtualDisplay.Problem}");
            Skip.If(true, VirtualDisplay.Problem);
        }
        // A regular file stands where the parent folder should be, so creating the data folder
        // fails whatever rights the user has.
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        var dataDir = Path.Combine(blocker, "data");

        var run = AppRun.Start(VirtualDisplay.Name, TimeSpan.FromSeconds(60), "--frames", "1", "--data-dir", dataDir);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Stderr.Trim().Split('\n'));
        Assert.StartsWith($"roboshift: cannot write to the data folder {dataDir}", line);
    }
}
