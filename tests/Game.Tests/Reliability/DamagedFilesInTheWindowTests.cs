/*
 * Starts the game as a separate process on random bytes in place of its preference and settings
 * files, and has a script play it from the main menu into a level and quit. The test then judges
 * the run by its exit code, its log and the files left behind. It needs a display and is skipped
 * without one.
 */
using RoboShift.App;
using RoboShift.Engine.Testing;
using RoboShift.Game.Tests.EndToEnd;

namespace RoboShift.Game.Tests.Reliability;

/// <summary>The real game started on a data and a config folder whose every file is garbage: it reaches the menu and a level.</summary>
public sealed class DamagedFilesInTheWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-damaged-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void The_game_starts_and_plays_on_garbage_files_and_names_each_one_once()
    {
        WindowTests.RequireDisplay();
        string data = Path.Combine(dir, "data"), config = Path.Combine(dir, "config");
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var garbage = new Random(16);
        string[] files = [Path.Combine(data, "prefs.json"), Path.Combine(config, "settings.json"), Path.Combine(config, "player-settings.json")];
        foreach (var file in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var bytes = new byte[300];
            garbage.NextBytes(bytes);
            File.WriteAllBytes(file, bytes);
        }
        string script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, MenuRoad.At("MainMenu", 60).AcceptPrivacy().Play().ChooseVehicle().Challenge().Level(1).Quit().Script);

        var run = AppRun.Start(VirtualDisplay.Name, ScriptedPlay.Timeout, "--data-dir", data, "--config-dir", config,
            "--offline", "--hidden", "--fixed-dt", "0.016667", "--script", script);
        var log = PlayResult.ReadLog(Path.Combine(data, "roboshift.log"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}\n{string.Join("\n", log)}");
        // Exactly one error line may name each file: none means the damage went unreported, two
        // means it was reported again.
        foreach (var file in files)
            Assert.Single(log, l => l.StartsWith("E ") && l.Contains(file));
        // The damaged contents must survive under a new name beside the file.
        Assert.NotEmpty(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.NotEmpty(Directory.GetFiles(config, "player-settings.json.corrupt-*"));
    }
}
