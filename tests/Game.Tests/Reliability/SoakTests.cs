using RoboShift.Bench;
using RoboShift.Engine.Testing;
using RoboShift.Game.Tests.EndToEnd;

namespace RoboShift.Game.Tests.Reliability;

/// <summary>
/// The short soak (about two minutes): the real game in a window, ads on, going round the menus
/// into a level and back, walking, firing and changing form, closing every interstitial that
/// comes up. bench/SoakBench runs the same script for longer and watches memory.
/// </summary>
public sealed class SoakTests : IDisposable
{
    const int Rounds = 2;
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-soak-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Rounds_of_menus_levels_and_ads_end_cleanly_with_no_error()
    {
        WindowTests.RequireDisplay();
        string script = Path.Combine(dir, "soak.txt"), data = Path.Combine(dir, "data");
        File.WriteAllText(script, SoakScript.Build(Rounds, ads: true));

        var run = AppRun.Start(VirtualDisplay.Name, TimeSpan.FromMinutes(6), "--data-dir", data, "--config-dir", Path.Combine(dir, "config"),
            "--reachability", "local", "--hidden", "--fixed-dt", "0.016667", "--seed", "1", "--ad-seed", "1", "--script", script);
        var log = PlayResult.ReadLog(Path.Combine(data, "roboshift.log"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}\n{string.Join("\n", log.TakeLast(30))}");
        Assert.Equal(Rounds, log.Count(l => l.EndsWith("scene loaded: Main_Scene 1")));
        Assert.Equal(Rounds + 1, log.Count(l => l.EndsWith("scene loaded: MainMenu")));
        Assert.Empty(log.Where(l => l.StartsWith("E ")));
    }
}
