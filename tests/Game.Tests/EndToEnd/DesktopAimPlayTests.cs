using RoboShift.App;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>Level 1 played with the mouse in the window: the captured pointer turns the view while walking, and aimed shots kill.</summary>
public class DesktopAimPlayTests : IDisposable
{
    readonly ScriptedPlay play = new("Main_Scene 1");

    public void Dispose() => play.Dispose();

    // Each run plays level 1 with the first vehicle, its own settings (aim assist off) and touch-controls choice.
    PlayResult Run(string script, string touchControls = "auto")
    {
        int n = Directory.GetFiles(play.Folder, "run*.txt").Length + 1;
        Directory.CreateDirectory(play.PathOf($"run{n}-data"));
        File.WriteAllText(play.PathOf($"run{n}-data/prefs.json"), """{"ints": {"level": 1, "levelUnlock": 1, "itemselected": 1, "gameMode": 2}, "texts": {"unlockedItems": "0"}}""");
        string config = play.PathOf($"config{n}");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "player-settings.json"), """{ "aim": { "aimAssist": false } }""");
        return play.Run(script, "--config-dir", config, "--touch-controls", touchControls);
    }

    static MenuRoad IntoPlay() => MenuRoad.At("Main_Scene 1").CloseInstructions().Then("wait log \"pointer captured\" 5", "wait 2.5");

    [SkippableTheory]
    [InlineData("-35 -72", true)]     // onto the robot up the street
    [InlineData("300 0", false)]      // 45 degrees off it, at the shop fronts
    public void Walking_the_mouse_turns_the_view_and_with_aim_assist_off_only_an_aimed_burst_kills(string aim, bool kills)
    {
        var run = Run(IntoPlay().Then($"""
            key down w
            wait 0.5
            screenshot ahead.png
            mouse by 600 0
            wait 0.1
            screenshot right.png
            wait 0.5
            mouse by -600 0
            wait 0.3
            mouse by {aim}
            mouse down left
            wait log "enemy destroyed" 6
            """).Quit().Script);

        Assert.Equal(kills ? 0 : 3, run.ExitCode);
        Assert.Equal(kills, run.LogLines.Any(l => l.StartsWith("I enemy destroyed", StringComparison.Ordinal)));
        Assert.DoesNotContain(run.ErrorLines, l => !l.Contains("timed out", StringComparison.Ordinal));
        // A quarter turn of the view in a tenth of a second changes most of the picture; a step forward does not.
        double turned = MeanDifference(WindowTests.LoadScreenshot(play.PathOf("ahead.png")), WindowTests.LoadScreenshot(play.PathOf("right.png")));
        Assert.True(turned > 25, $"the view barely changed ({turned:0.0}) when the mouse moved while walking");
    }

    [SkippableFact]
    public void Mouse_presses_in_play_leave_the_touch_controls_hidden()
    {
        const string presses = """
            mouse click
            wait 0.2
            mouse down left
            wait 0.5
            mouse up left
            mouse click right
            wait 0.3
            screenshot pressed.png
            """;
        var auto = Run(IntoPlay().Then(presses).Quit().Script, "auto");
        var autoShot = WindowTests.LoadScreenshot(play.PathOf("pressed.png"));
        var off = Run(IntoPlay().Then(presses).Quit().Script, "off");
        var offShot = WindowTests.LoadScreenshot(play.PathOf("pressed.png"));

        auto.AssertQuit(0);
        off.AssertQuit(0);
        // The same play with the controls switched off draws the same picture: none were drawn in auto either.
        Assert.Equal(0.0, MeanDifference(autoShot, offShot), 3);
    }

    static double MeanDifference(StbImageSharp.ImageResult a, StbImageSharp.ImageResult b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0;
        for (int i = 0; i < a.Data.Length; i++) sum += Math.Abs(a.Data[i] - b.Data[i]);
        return (double)sum / a.Data.Length;
    }
}
