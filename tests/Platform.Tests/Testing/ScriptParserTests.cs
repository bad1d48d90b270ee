/*
 * Checks the text format of input scripts by parsing alone, without a host and without running a
 * step. A good script becomes a list of steps in the order of its lines, where comments and blank
 * lines give no step but still count as lines. A bad line or an unreadable file becomes a
 * ScriptException that carries the file name, the line number and the problem.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Testing;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_command_with_its_timing_and_skips_comments_and_blank_lines()
    {
        // Quotes around a name are optional: Volume Slider, Pause Panel and the screenshot path
        // keep their spaces without them. A comment may also follow a command on the same line.
        var steps = ScriptParser.Parse("""
            # a comment

            at 30 key down left shift
            after 0.5s key tap alt+return   # chord
            mouse click right 10 20
            mouse by 40 -12.5
            mouse down
            mouse up right on Volume Slider
            click "Play Button"
            axis Horizontal -0.5
            button tap Fire1
            wait 2
            wait active Pause Panel 5
            wait log "scene loaded: MainMenu"
            screenshot /tmp/a b.png
            size 800x600
            quit 4
            """);

        Assert.Collection(steps,
            s => { Assert.Equal((ScriptVerb.KeyDown, 30, 3), (s.Verb, s.AtFrame, s.Line)); Assert.Equal([Key.LeftShift], s.Keys); },
            s => { Assert.Equal((ScriptVerb.KeyTap, 0.5), (s.Verb, s.AfterSeconds)); Assert.Equal([Key.LeftAlt, Key.Enter], s.Keys); },
            s => Assert.Equal((ScriptVerb.MouseClick, MouseButton.Right, (Vector2?)new Vector2(10, 20)), (s.Verb, s.Button, s.Position)),
            s => Assert.Equal((ScriptVerb.MouseMoveBy, (Vector2?)new Vector2(40, -12.5f)), (s.Verb, s.Position)),
            s => Assert.Equal((ScriptVerb.MouseDown, MouseButton.Left, (Vector2?)null), (s.Verb, s.Button, s.Position)),
            s => Assert.Equal((ScriptVerb.MouseUp, MouseButton.Right, "Volume Slider"), (s.Verb, s.Button, s.Text)),
            s => Assert.Equal((ScriptVerb.Click, "Play Button"), (s.Verb, s.Text)),
            s => Assert.Equal((ScriptVerb.Axis, "Horizontal", -0.5f), (s.Verb, s.Text, s.Number)),
            s => Assert.Equal((ScriptVerb.ButtonTap, "Fire1"), (s.Verb, s.Text)),
            s => Assert.Equal((ScriptVerb.Pause, 2.0), (s.Verb, s.AfterSeconds)),
            s => Assert.Equal((ScriptVerb.WaitActive, "Pause Panel", 5f), (s.Verb, s.Text, s.Number)),
            s => Assert.Equal((ScriptVerb.WaitLog, "scene loaded: MainMenu", ScriptParser.DefaultTimeout), (s.Verb, s.Text, s.Number)),
            s => Assert.Equal((ScriptVerb.Screenshot, "/tmp/a b.png"), (s.Verb, s.Text)),
            s => Assert.Equal((ScriptVerb.WindowSize, 800, 600), (s.Verb, s.Width, s.Height)),
            s => Assert.Equal((ScriptVerb.Quit, 4), (s.Verb, s.ExitCode)));
    }

    /// <summary>
    /// Each case pairs a bad line with part of its message. Several sit outside a limit: a time-out
    /// of 0, an exit code of 300 where 255 is the highest, and a window of 100x100 where 320x200 is
    /// the smallest. Others leave out an argument or add one too many.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("key down", "'key' needs a key name")]
    [InlineData("key press w", "use key down, key up or key tap")]
    [InlineData("key tap ctrl+banana", "there is no key called \"banana\"")]
    [InlineData("at -3 key tap w", "'at' needs a frame number")]
    [InlineData("after soon key tap w", "'after' needs seconds")]
    [InlineData("at 5 wait 2", "'wait' takes no 'at' or 'after'")]
    [InlineData("wait log \"open", "a quote is not closed")]
    [InlineData("wait active Panel 0", "a time-out must be above 0 seconds")]
    [InlineData("mouse move 10", "a position is two numbers")]
    [InlineData("mouse down thumb", "no mouse button called \"thumb\"")]
    [InlineData("axis Horizontal", "'axis' needs a value")]
    [InlineData("mouse down on", "'on' needs the name of an object")]
    [InlineData("size 100x100", "at least 320x200")]
    [InlineData("quit 300", "exit code from 0 to 255")]
    [InlineData("quit 1 2", "unexpected \"2\"")]
    [InlineData("at", "'at' needs a frame number")]
    public void A_bad_line_is_reported_with_the_file_and_its_line_number(string bad, string problem)
    {
        // The bad line comes third, after a comment and a valid command, so the expected 3 shows
        // that both were counted. The file name is only a label for the message here, since the
        // text is passed in directly.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse($"# first\nkey tap w\n{bad}\n", "play.txt"));
        Assert.Equal(3, e.Line);
        Assert.StartsWith("play.txt:3: ", e.Message);
        // Problem holds the bare reason, while Message puts the file and line in front of it.
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_a_script_error()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile("/nonexistent/script.txt"));
        Assert.StartsWith("/nonexistent/script.txt:0: cannot be read", e.Message);
    }
}
