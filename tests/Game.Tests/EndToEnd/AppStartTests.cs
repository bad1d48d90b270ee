/*
 * Runs the built game as a separate process through AppRun and judges it by exit code, output
 * streams, log and screenshots. Tests that need a picture first require a display and pass its
 * name; the others pass null, which removes DISPLAY from the child's environment. Exit code 0
 * stands for success, 1 for a missing display and 2 for bad options. One test calls FrameStats
 * directly and starts no process.
 */
using RoboShift.Engine;
using RoboShift.Engine.Testing;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>Starts the real game in a window (under Xvfb) the way a player would.</summary>
public class AppStartTests : IDisposable
{
    /// <summary>
    /// When this runs out, AppRun kills the whole process tree and throws, so a hanging game fails
    /// its test instead of blocking the run.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets a folder of its own
    /// and finds no files from another row.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-e2e-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void The_game_opens_a_window_draws_frames_and_saves_a_screenshot()
    {
        WindowTests.RequireDisplay();
        // Nothing here creates the shots folder, so the test passes only if the game makes it for
        // --screenshot.
        string shot = Path.Combine(dir, "shots", "start.png");

        var run = AppRun.Start(VirtualDisplay.Name, Timeout, "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot written");
        var image = WindowTests.LoadScreenshot(shot);
        Assert.True(image.Width >= 320 && image.Height >= 200);
        Assert.True(WindowTests.DistinctColours(image) > 3, "the screenshot is (nearly) one colour");
        string firstLogLine = File.ReadLines(Path.Combine(dir, "data", "roboshift.log")).First();
        Assert.Contains($"RoboShift {BuildVersion.Number}", firstLogLine);
    }

    [SkippableTheory]
    [InlineData("Splash")]
    [InlineData("MainMenu")]
    [InlineData("Main_Scene 1")]
    [InlineData("FreeMode")]
    public void The_very_first_frame_of_each_game_scene_is_drawn_not_black(string scene)
    {
        WindowTests.RequireDisplay();
        string shot = Path.Combine(dir, "first.png");

        // A single frame leaves no later one to hide a black start: the screenshot can only show
        // the first.
        var run = AppRun.Start(VirtualDisplay.Name, Timeout, "--scene", scene, "--frames", "1", "--offline", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(WindowTests.DistinctColours(WindowTests.LoadScreenshot(shot)) > 3, $"the first frame of {scene} is (nearly) one colour");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_1()
    {
        var run = AppRun.Start(null, Timeout, "--frames", "1");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display: set DISPLAY or run under Xvfb", run.Stderr);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "12")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--data-dir", "")]
    [InlineData("--config-dir", " ")]
    [InlineData("--script", "")]
    [InlineData("--record", "{dir}")]
    [InlineData("--record", "/dev/full")]
    [InlineData("--record", "{dir}/missing/play.txt")]
    [InlineData("--script", "/dev/zero")]
    [InlineData("--script", "{dir}/binary.txt")]
    [InlineData("--script", "{dir}/shot-into-missing.txt")]
    [InlineData("--screenshot", "{dir}")]
    [InlineData("--bogus\u001b[2J\u0000")]
    // Without a display: exit 2 rather than 1 shows they are caught before any window would open.
    public void Bad_options_give_one_line_and_exit_2(params string[] args)
    {
        // The quit 0 at the end means that a script accepted by mistake could not end in the
        // expected exit code 2.
        File.WriteAllText(Path.Combine(dir, "shot-into-missing.txt"), "wait 1\nscreenshot " + Path.Combine(dir, "nowhere", "a.png") + "\nquit 0\n");
        var binary = new byte[3000];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(27).NextBytes(binary);
        File.WriteAllBytes(Path.Combine(dir, "binary.txt"), binary);

        // The --data-dir row must not get a second, valid folder that could mask the bad one. The
        // {dir} placeholder is filled in below because attribute arguments have to be constants.
        string[] own = args[0] == "--data-dir" ? [] : ["--data-dir", Path.Combine(dir, "data")];
        var run = AppRun.Start(null, Timeout, [.. args.Select(a => a.Replace("{dir}", dir)), .. own]);

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Stderr}");
        var line = Assert.Single(run.Stderr.Trim().Split('\n'));
        Assert.StartsWith("roboshift: ", line);
        // The row with an escape sequence in its option fails here if the game echoes it raw to
        // the terminal.
        Assert.DoesNotContain(line, char.IsControl);
        Assert.True(line.Length < 400, $"a line of {line.Length} characters");
        // The script names a folder that does not exist; refusing it must leave the disk as it
        // was.
        Assert.False(Directory.Exists(Path.Combine(dir, "nowhere")), "a script made a folder");
    }

    [Fact]
    public void Frame_statistics_never_hold_more_than_their_cap_whatever_frames_asks()
    {
        // Three cases: two billion frames are held to the cap, 600 fit and are taken as asked, and
        // no frame count falls back to the default.
        Assert.Equal(RoboShift.App.FrameStats.MaxCapacity, RoboShift.App.FrameStats.ForRun(2_000_000_000, 60).Capacity);
        Assert.Equal(600, RoboShift.App.FrameStats.ForRun(600, 60).Capacity);
        Assert.Equal(RoboShift.App.FrameStats.DefaultCapacity, RoboShift.App.FrameStats.ForRun(null, 60).Capacity);
    }

    [Fact]
    public void Version_prints_the_games_name_and_version_and_exits_0()
    {
        var run = AppRun.Start(null, Timeout, "--version");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"RoboShift {BuildVersion.Number}", run.Stdout.Trim());
        // The pattern is anchored only at the start, so 0.1.0 passes and so does 0.1.0 with a
        // suffix.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildVersion.Number);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var run = AppRun.Start(null, Timeout, "--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--version", "--data-dir", "--frames", "--screenshot", "--scene", "--fullscreen", "--size", "--seed" })
            Assert.Contains(option, run.Stdout);
    }
}
