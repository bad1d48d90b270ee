/*
 * Seeds a saved game, drives one level in the real window from a script, then judges the run by
 * its exit code, log and screenshots. MenuRoad chains the script together, ScriptedPlay runs it to
 * its end, and the PlayResult is checked only afterwards, so the waits in the script do the
 * pacing.
 */
using RoboShift.App;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>A challenge level played in the window: intro, instructions, walk, fire, transformation, drive, pause, resume.</summary>
public class GameplayFlowTests : IDisposable
{
    readonly ScriptedPlay play = new("Main_Scene 1");

    public void Dispose() => play.Dispose();

    [SkippableFact]
    public void A_level_plays_from_the_intro_through_a_transformation_to_a_pause_and_back()
    {
        // The menus store a vehicle, challenge mode and a level before this scene loads.
        Directory.CreateDirectory(play.PathOf("run1-data"));
        // The first Run of a ScriptedPlay uses the data folder run1-data, so the prefs must be
        // there under that name before Run is called.
        File.WriteAllText(play.PathOf("run1-data/prefs.json"), """{"ints": {"level": 1, "levelUnlock": 1, "itemselected": 1, "gameMode": 2}, "texts": {"unlockedItems": "0"}}""");

        var run = play.Run(MenuRoad.At("Main_Scene 1")
            .Then("screenshot intro.png")
            .CloseInstructions()
            .Then("""
                key down w
                after 1 key up w
                key down left ctrl
                after 0.5 key up left ctrl
                key tap e
                wait log "Converted 2" 5
                wait log "Change Event 1" 2
                key down w
                after 1.5 key up w
                screenshot car.png
                """)
            .Pause()
            .Then("screenshot paused.png")
            .Resume()
            .Then("wait 0.3", "screenshot resumed.png")
            .Quit().Script);

        run.AssertQuit(0);
        Assert.Contains(run.LogLines, l => l.Contains("Rorater False"));
        Assert.Contains(run.LogLines, l => l.Contains("panel shown: InstructionPanel"));
        // DistinctColours samples one pixel in 16 and gives 1 for a blank frame.
        foreach (var shot in new[] { "intro.png", "car.png", "paused.png", "resumed.png" })
            Assert.True(WindowTests.DistinctColours(WindowTests.LoadScreenshot(play.PathOf(shot))) > 20, shot + " is (nearly) one colour");
    }
}
