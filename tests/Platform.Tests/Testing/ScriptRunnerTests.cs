/*
 * Runs whole scripts against a test host and checks what the game saw, what was logged and which
 * exit code came back. Each test loads a scene first, then calls RunScript, which steps frames
 * until the script ends. A Probe component in the scene notes the frame in which input reaches it,
 * so timing can be compared exactly. The host is made anew for each test and disposed after it.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.Testing;

public class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// The expected frame counts rest on this length: 0.1 s is 5 frames and 0.5 s is 25.
    /// </summary>
    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    sealed class Probe : Component
    {
        public readonly List<(int frame, string what)> Seen = new();

        public override void Update()
        {
            // The axis is a level and is noted in each frame it is held, whereas the two Down
            // checks below note just the frame of the press.
            if (Input.GetAxis("Vertical") > 0) Seen.Add((Time.FrameCount, "forward"));
            if (Input.GetButtonDown("Fire1")) Seen.Add((Time.FrameCount, "fire"));
            if (Input.GetKeyDown(Key.Alpha2)) Seen.Add((Time.FrameCount, "2"));
        }
    }

    Probe BuildProbe() 
    {
        Probe probe = null!;
        // The scene callback assigns probe, so LoadScene has to have run it before the return
        // below.
        host.LoadScene(_ => probe = new SceneObject("Probe").AddComponent<Probe>());
        return probe;
    }

    [Fact]
    public void Scripted_keys_and_buttons_go_through_the_bindings_at_the_frames_the_script_names()
    {
        var probe = BuildProbe();

        var code = host.RunScript("""
            at 2 key down w
            at 4 key up w
            at 6 key tap left ctrl
            after 0.1 key tap 2
            quit
            """);

        Assert.Equal(0, code);
        // W is bound to Vertical, left Ctrl to Fire1; "after 0.1" is 5 frames of 0.02 s after the tap ran.
        Assert.Equal(new[] { (2, "forward"), (3, "forward"), (6, "fire"), (11, "2") }, probe.Seen);
    }

    [Fact]
    public void A_press_aimed_at_a_named_button_presses_it_and_a_wait_sees_what_it_opened()
    {
        SceneObject dialog = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            dialog = Ui.Panel(canvas, "ExitDialog", new Vector2(640, 360), new Vector2(400, 300)).SceneObject;
            // Hidden at first, so that "wait active" can succeed only through the button's
            // handler.
            dialog.SetActive(false);
            Ui.Button(canvas, "btnExit", "Exit", new Vector2(200, 600), new Vector2(200, 80), () => dialog.SetActive(true));
        });

        // "mouse up" names no target and so releases where "mouse down" left the pointer. The
        // dialog covers x from 440 to 840 and the button x from 100 to 300, so the open dialog
        // does not get in the way of the two later clicks.
        var code = host.RunScript("""
            mouse down on btnExit
            mouse up
            wait active ExitDialog 1
            wait log "panel shown: ExitDialog" 1
            click btnExit
            click btnExit
            wait 0.1
            quit 0
            """);

        Assert.Equal(0, code);
        // One press from the down and up pair and two from the clicks.
        Assert.Equal(3, host.InfoLines.Count(l => l == "button pressed: btnExit"));
    }

    [Theory]
    [InlineData("wait active Nowhere 0.5", "script: test script:2: timed out after 0.5 s: wait active Nowhere")]
    [InlineData("wait log \"never written\" 0.5", "script: test script:2: timed out after 0.5 s: wait log \"never written\"")]
    [InlineData("click btnMissing", "script: test script:2: no active object \"btnMissing\" with a widget to click")]
    public void A_wait_that_times_out_or_a_missing_target_ends_the_script_with_3_and_says_which(string line, string error)
    {
        BuildProbe();
        int start = Time.FrameCount;

        var code = host.RunScript($"key down w\n{line}\nquit 0\n");

        Assert.Equal(ScriptRunner.TimedOut, code);
        Assert.Equal(error, Assert.Single(host.ErrorLines));
        // A time-out of 0.5 s is 25 frames of 0.02 s, with one frame of slack. The missing click
        // target fails without waiting, so it has no such range.
        if (line.StartsWith("wait")) Assert.InRange(Time.FrameCount - start, 25, 26);
    }

    [Fact]
    public void A_log_wait_sees_a_line_written_before_it_began_but_after_the_last_action()
    {
        BuildProbe();
        host.At(Time.FrameCount + 1, () => Log.Info("old news"));

        var code = host.RunScript("""
            wait log "old news" 1
            key tap w
            wait log "old news" 0.1
            """);

        Assert.Equal(ScriptRunner.TimedOut, code);
        Assert.Contains(":3: timed out", Assert.Single(host.ErrorLines));
    }

    [Fact]
    public void Size_resizes_the_screen_input_and_layout_see()
    {
        BuildProbe();

        // The wait lasts one frame, so the new size has passed through a frame before the
        // screenshot.
        host.RunScript("size 1920x1080\nwait 0.02\nscreenshot /tmp/x.png");

        Assert.Equal(new Vector2(1920, 1080), Input.ScreenSize);
        Assert.Equal(["/tmp/x.png"], host.Screenshots);
    }
}
