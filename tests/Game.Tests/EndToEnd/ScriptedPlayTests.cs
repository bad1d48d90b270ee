/*
 * Checks the script runner by starting the game as a process and reading its exit code, log and
 * screenshots. Three tests go through ScriptedPlay, which numbers its script files and data
 * folders per run but keeps screenshots in one shared folder. The bad-script test starts the game
 * directly, without a display, and so runs on machines where the others skip.
 */
namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>The script runner in the real window: driving a scene, repeating itself, reporting bad scripts and stuck waits.</summary>
public class ScriptedPlayTests : IDisposable
{
    // Walk, drive, fly, fire, back to the robot.
    const string KitTestTour = """
        wait log "scene loaded: KitTest"
        key down w
        after 0.6 key up w
        key tap 2
        key down w
        after 0.6 key up w
        key tap 3
        after 0.5 key down left ctrl
        after 0.4 key up left ctrl
        key tap 1
        wait 0.4
        screenshot tour.png
        quit 0
        """;

    /// <summary>
    /// A fresh instance, and so a fresh folder, for each test: its first script is therefore called
    /// run1.txt.
    /// </summary>
    readonly ScriptedPlay play = new("KitTest");

    public void Dispose() => play.Dispose();

    [SkippableFact]
    public void A_script_walks_drives_flies_and_fires_in_KitTest_then_saves_a_screenshot_and_quits_0()
    {
        var run = play.Run(KitTestTour);

        run.AssertQuit(0);
        // Log lines keep their level but not their time, hence the leading "I ".
        Assert.Contains("I script: screenshot tour.png", run.LogLines);
        Assert.Empty(run.ErrorLines);
        var shot = WindowTests.LoadScreenshot(play.PathOf("tour.png"));
        Assert.True(WindowTests.DistinctColours(shot) > 20, "the screenshot is (nearly) one colour");
    }

    [SkippableFact]
    public void The_same_script_with_the_same_seeds_gives_the_same_log_and_the_same_last_frame()
    {
        var first = play.Run(KitTestTour);
        // Read before the second run, which writes its own tour.png to the same path.
        var firstShot = File.ReadAllBytes(play.PathOf("tour.png"));
        var second = play.Run(KitTestTour);

        first.AssertQuit(0);
        second.AssertQuit(0);
        Assert.Equal(first.LogLines, second.LogLines);
        // Compares decoded pixels, not the bytes of the PNG files.
        Assert.Equal(WindowTests.LoadScreenshot(play.PathOf("tour.png")).Data, Decode(firstShot));
    }

    [SkippableFact]
    public void A_wait_that_times_out_names_the_line_and_exits_3()
    {
        var run = play.Run("""
            wait log "scene loaded: KitTest"
            wait active NoSuchPanel 0.5
            quit 0
            """);

        Assert.Equal(3, run.ExitCode);
        // The wait is the script's second line. Only the end is compared, because the temporary
        // folder's path differs each time.
        Assert.Contains(run.ErrorLines, l => l.EndsWith("run1.txt:2: timed out after 0.5 s: wait active NoSuchPanel"));
    }

    [Theory]
    [InlineData("key tap w\nkey hop w\n", ":2: 'key hop': use key down, key up or key tap")]
    [InlineData("at soon quit\n", ":1: 'at' needs a frame number (0 or more)")]
    public void A_bad_script_is_named_by_file_and_line_and_exits_2_before_any_window_opens(string script, string problem)
    {
        // Written by hand, since play.Run would ask for a display first.
        string path = play.PathOf("bad.txt");
        File.WriteAllText(path, script);

        // No display: a window would fail with exit 1, so exit 2 shows the script was read first.
        var run = AppRun.Start(null, ScriptedPlay.Timeout, "--script", path);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"roboshift: {path}{problem}", run.Stderr.Trim());
    }

    /// <summary>
    /// Three bytes per pixel, as in LoadScreenshot, so the two arrays can be compared directly.
    /// </summary>
    static byte[] Decode(byte[] png) => StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlue).Data;
}
