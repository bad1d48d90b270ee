using System.Text.Json;
using RoboShift.App;
using RoboShift.Engine.Testing;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>
/// A player's first evening, in the real window on a fresh data folder: the privacy notice, a
/// vehicle bought, a challenge level started, back to the menu from the pause panel; then the
/// next start of the game, which must remember all of it.
/// </summary>
public class MenuJourneyTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-menus-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Each start lets the loading screen lift (it holds input back while it covers the menu) before clicking.
    static readonly string FirstEvening = MenuRoad.At("MainMenu")
        .AcceptPrivacy().Play().NextVehicle().UnlockVehicle().ChooseVehicle().Challenge().Level(1)
        .Pause().MainMenu()
        .Then("wait active btn_Play").Quit().Script;

    // The showroom opens on the vehicle chosen last time, and shows its Select button (not Unlock) only if the purchase was kept.
    static readonly string NextStart = MenuRoad.At("MainMenu").Play()
        .Then("wait active Item2", "wait active Btnplay").Quit().Script;

    [SkippableFact]
    public void Progress_made_in_the_menus_and_in_play_is_there_at_the_next_start()
    {
        WindowTests.RequireDisplay();
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "ints": { "coins": 700 }, "texts": {} }""");

        var first = Play(FirstEvening, data);
        Assert.Contains("panel shown: Privacy_Panel", first);
        Assert.Contains("scene loaded: Main_Scene 1", first);

        var next = Play(NextStart, data);
        Assert.DoesNotContain("panel shown: Privacy_Panel", next);
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))).RootElement;
        Assert.Equal(200, prefs.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(2, prefs.GetProperty("ints").GetProperty("itemselected").GetInt32());
        Assert.Equal("0,1", prefs.GetProperty("texts").GetProperty("unlockedItems").GetString());
    }

    // Offline: no interstitials come between the screens, so the script meets the screens it expects.
    string Play(string script, string data)
    {
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        string log = Path.Combine(data, "roboshift.log");
        if (File.Exists(log)) File.Delete(log);
        var run = AppRun.Start(VirtualDisplay.Name, Timeout, "--data-dir", data, "--config-dir", Path.Combine(dir, "config"),
            "--offline", "--hidden", "--fixed-dt", "0.016667", "--script", file);
        string lines = File.Exists(log) ? File.ReadAllText(log) : "";
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}\n{lines}");
        return lines;
    }
}
