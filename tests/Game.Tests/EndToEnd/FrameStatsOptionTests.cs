/*
 * Checks the command-line options for measuring frames, by running the game through AppRun and
 * matching its printed text. The runs that draw need a virtual display and use --fps 0 and
 * --hidden. The option errors are tested with no display at all and must give exit code 2 with a
 * message naming the accepted values.
 */
using RoboShift.Engine.Testing;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>The measuring options: an uncapped run prints its frame-time and allocation figures on exit.</summary>
public class FrameStatsOptionTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-stats-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void An_uncapped_run_with_stats_prints_frame_times_and_allocations()
    {
        if (!VirtualDisplay.Ensure())
        {
            // On CI a missing display is a failure, since a skip there would quietly drop the
            // coverage; on other machines the test is skipped with the reason.
            if (VirtualDisplay.InCi) Assert.Fail($"CI needs a display for window tests: {VirtualDisplay.Problem}");
            Skip.If(true, VirtualDisplay.Problem);
        }

        var run = AppRun.Start(VirtualDisplay.Name, Timeout, "--frames", "100", "--fps", "0", "--stats", "--hidden", "--data-dir", Path.Combine(dir, "data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // No --stats-warmup is passed, so the default of 60 applies: 100 frames less 60 leaves 40.
        Assert.Contains("40 frames measured after 60 warm-up", run.Stdout);
        Assert.Matches(@"frame ms: min \d+\.\d\d  median \d+\.\d\d", run.Stdout);
        Assert.Contains("B a frame on the main thread", run.Stdout);
        Assert.Matches(@"main thread cpu ms: median \d+\.\d\d  1% low \d+\.\d\d", run.Stdout);
        Assert.Contains("collections: gen0", run.Stdout);
        // The dot does not match a line break, so a detail row must come directly below the
        // heading, indented by four spaces.
        Assert.Matches(@"slowest frames.*\n    frame \d+ at \d+\.\d\d s: \d+\.\d\d ms \(cpu ", run.Stdout);
    }

    [Theory]
    [InlineData("--fps")]
    [InlineData("--fps", "fast")]
    [InlineData("--fps", "-5")]
    [InlineData("--stats-warmup", "-1")]
    [InlineData("--stats-warmup", "many")]
    public void A_bad_frame_rate_or_warm_up_is_one_line_and_exit_2(string option, params string[] value)
    {
        // A row that holds only the option leaves value empty, so this also covers an option with
        // its value missing.
        var run = AppRun.Start(null, Timeout, value.Prepend(option).ToArray());
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{option} needs a whole number, 0 or more", run.Stderr);
    }

    [SkippableFact]
    public void A_render_scale_on_the_command_line_is_drawn_at_and_named_in_the_stats()
    {
        if (!VirtualDisplay.Ensure())
        {
            if (VirtualDisplay.InCi) Assert.Fail($"CI needs a display for window tests: {VirtualDisplay.Problem}");
            Skip.If(true, VirtualDisplay.Problem);
        }

        // The 80 frames go past the 60 of warm-up, leaving 20 to measure.
        var run = AppRun.Start(VirtualDisplay.Name, Timeout, "--frames", "80", "--fps", "0", "--stats", "--hidden", "--render-scale", "75",
            "--data-dir", Path.Combine(dir, "data"), "--config-dir", Path.Combine(dir, "config"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("render scale 75 %", run.Stdout);
    }

    [Theory]
    [InlineData("--render-scale")]
    [InlineData("--render-scale", "49")]
    [InlineData("--render-scale", "101")]
    [InlineData("--render-scale", "0.5")]
    [InlineData("--render-scale", "sharp")]
    public void A_bad_render_scale_is_one_line_and_exit_2(string option, params string[] value)
    {
        var run = AppRun.Start(null, Timeout, value.Prepend(option).ToArray());
        Assert.Equal(2, run.ExitCode);
        // 49 and 101 lie just outside the accepted range, and 0.5 shows that a fraction is not
        // read as 50 percent.
        Assert.Contains("--render-scale needs a percentage from 50 to 100, or auto", run.Stderr);
    }
}
