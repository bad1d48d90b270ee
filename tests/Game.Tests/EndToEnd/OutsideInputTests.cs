/*
 * Starts the game as its own process on the test display and drives it with real X input, so
 * presses and shortcuts pass through the window rather than through a script. RunUntil owns that
 * process: it waits for the scene, runs the test's action on the calling thread while output
 * handlers gather the log, then kills the game and returns what it printed. The actions find the
 * window with xdotool and read its size back. Both tests need the display and tool checks first,
 * since they may skip the test.
 */
using System.Diagnostics;
using System.Numerics;
using RoboShift.App;
using RoboShift.Engine.Testing;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>
/// The window driven from outside, as a player's devices do: clicks sent by xdotool (press and
/// release land between two frames), recorded with --record and replayed with --script.
/// </summary>
public class OutsideInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the two tests do not share this folder.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-outside-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void An_xdotool_click_presses_the_button_and_the_recorded_play_replays_it()
    {
        WindowTests.RequireDisplay();
        WindowTests.RequireTool("xdotool");
        Vector2 button = default;
        string record = Path.Combine(dir, "play.txt");

        // The press is logged at once but its line may reach the recording later, so the game is
        // stopped only when the file holds the click.
        var log = RunUntil(["--scene", "Start", "--frames", "3000", "--data-dir", Path.Combine(dir, "a"), "--record", record],
            "button pressed: CountButton", () =>
            {
                // --sync waits until a window matches; the search prints one id per line, and the
                // first is used.
                string window = XDoTool("search", "--sync", "--name", "^RoboShift$").Split('\n')[0];
                // The position is worked out for the size the window really has, not for an
                // assumed one.
                button = CentreInStartScene("CountButton", WindowSize(window));
                XDoTool("mousemove", "--window", window, $"{button.X:0}", $"{button.Y:0}");
                Thread.Sleep(200);
                // The click names no window: it lands wherever the pointer was just moved.
                XDoTool("click", "1");
            }, settled: () => File.Exists(record) && ClickRecorded.IsMatch(File.ReadAllText(record)));
        Assert.True(log.Contains("button pressed: CountButton"), $"no press at {button}:\n{log}");

        var recorded = File.ReadAllText(record);
        Assert.Matches(ClickRecorded, recorded);
        // The recording holds only the input. These two lines make the replay quit with 0 only if
        // the button is pressed again within 5 seconds; a wait that times out exits with 3.
        File.AppendAllText(record, "wait log \"button pressed: CountButton\" 5\nquit 0\n");
        // A second data folder keeps whatever the recorded run saved out of the replay.
        var replay = AppRun.Start(VirtualDisplay.Name, ScriptedPlay.Timeout, "--scene", "Start", "--script", record, "--data-dir", Path.Combine(dir, "b"));
        Assert.True(replay.ExitCode == 0, $"replay exit {replay.ExitCode}: {replay.Stderr}\n{recorded}");
    }

    [SkippableFact]
    public void F11_and_Alt_Enter_typed_by_xdotool_toggle_fullscreen_and_back()
    {
        WindowTests.RequireDisplay();
        WindowTests.RequireTool("xdotool");
        var sizes = new List<(int, int)>();

        // No log line ends this run: the text does not occur and the wait is zero, so the game is
        // killed as soon as the action returns.
        RunUntil(["--scene", "Start", "--size", "800x600", "--frames", "3000", "--data-dir", Path.Combine(dir, "a")], "never logged", () =>
        {
            string window = XDoTool("search", "--sync", "--name", "^RoboShift$").Split('\n')[0];
            sizes.Add(WindowSize(window));
            bool full = false;
            // The order tries each shortcut in both directions: F11 enters, Alt+Enter leaves,
            // Alt+Enter enters, F11 leaves.
            foreach (var keys in new[] { "F11", "alt+Return", "alt+Return", "F11" })
            {
                // Keys go to the window with the focus; without a window manager, to the one under the
                // pointer, and the window moves as it changes size.
                XDoTool("mousemove", "--window", window, "100", "100");
                XDoTool("windowfocus", "--sync", window);
                Thread.Sleep(200);
                XDoTool("key", keys);
                full = !full;
                // With full true this waits for a size other than the first; with full false, for
                // the first size again.
                sizes.Add(WaitForSize(window, size => (size == sizes[0]) != full));
            }
        }, wait: TimeSpan.Zero);

        // Five sizes were taken: the start, then one after each toggle, so even indexes are
        // windowed and odd ones fullscreen.
        var windowed = (800, 600);
        Assert.Equal(windowed, sizes[0]);
        Assert.NotEqual(windowed, sizes[1]);
        Assert.Equal(windowed, sizes[2]);
        Assert.NotEqual(windowed, sizes[3]);
        Assert.Equal(windowed, sizes[4]);
    }

    // The button's place in a window of that size, from the same scene built headless.
    static Vector2 CentreInStartScene(string name, (int width, int height) window)
    {
        using var host = TestHost.Create();
        // Size and build list are set before the scene loads, and one step runs before the
        // button's place is read.
        host.SetScreenSize(window.width, window.height);
        SceneManager.SetBuildList(BuildList.Scenes);
        SceneManager.LoadSceneNow("Start");
        host.Step();
        return UiTargets.CentreOf(name) ?? throw new InvalidOperationException($"no {name} in the Start scene");
    }

    /// <summary>
    /// (?m) lets ^ and $ match at each line, so one whole line such as "at 120 click CountButton"
    /// is enough.
    /// </summary>
    static readonly System.Text.RegularExpressions.Regex ClickRecorded = new(@"(?m)^at \d+ click CountButton$");

    // Starts the game, runs `act` once the scene is up, and stops the game once `until` was logged
    // and, when given, `settled` holds (both waits allow for a loaded machine's slow frames).
    static string RunUntil(string[] args, string until, Action act, TimeSpan? wait = null, Func<bool>? settled = null)
    {
        using var p = Process.Start(AppRun.StartInfo(VirtualDisplay.Name, null, args))!;
        var output = new System.Text.StringBuilder();
        var loaded = new ManualResetEventSlim();
        var seen = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream, not an empty line.
            if (e.Data == null) return;
            // The handler runs on another thread than the test, so both sides lock the builder.
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains("scene loaded:")) loaded.Set();
            if (e.Data.Contains(until)) seen.Set();
        };
        // Standard error is read and dropped, because a full pipe would block the game.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            Assert.True(loaded.Wait(ScriptedPlay.Timeout), "the scene did not load");
            Thread.Sleep(500);
            act();
            // The result is ignored on purpose of the callers' checks: a missing line shows up in
            // the returned output, which the test asserts on.
            seen.Wait(wait ?? TimeSpan.FromSeconds(30));
            // Without a settled check the comparison with false fails on null and the loop is
            // skipped; with one, it is polled for up to 10 seconds.
            var clock = Stopwatch.StartNew();
            while (settled?.Invoke() == false && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        }
        finally
        {
            // In the finally block, so a failed assertion in the action leaves no game running.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            // Without a time limit this also waits for the redirected output to end, so the text
            // returned below is complete.
            p.WaitForExit();
        }
        lock (output) return output.ToString();
    }

    // The toggle shows after the game's next frames; under load those can take a while.
    static (int width, int height) WaitForSize(string window, Func<(int, int), bool> wanted)
    {
        var size = WindowSize(window);
        // Up to 50 tries 100 ms apart, about 5 seconds plus the xdotool calls. The last size is
        // returned even when it is not the wanted one, and the test's assertions then fail on it.
        for (int i = 0; i < 50 && !wanted(size); i++)
        {
            Thread.Sleep(100);
            size = WindowSize(window);
        }
        return size;
    }

    static (int width, int height) WindowSize(string window)
    {
        // "Geometry: 800x600" gives (800, 600). Output without such a line leaves the groups
        // empty, and int.Parse throws.
        var size = System.Text.RegularExpressions.Regex.Match(XDoTool("getwindowgeometry", window), @"Geometry: (\d+)x(\d+)");
        return (int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value));
    }

    static string XDoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each argument is passed as it is, with no shell to interpret signs such as ^ and $.
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = VirtualDisplay.Name;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output.Trim();
    }
}
