using RoboShift.Controls;

namespace RoboShift.Engine.Testing;

/// <summary>
/// Plays an input script into <see cref="ScriptedInput"/>, the same devices the test host drives,
/// so a scripted key goes through the bindings a real key does. Call <see cref="BeforeFrame"/>
/// before every frame: it runs every line that has come due, in order, and stops at a wait that
/// has not been met. The script's clock is the frames' real time (exact under a fixed frame time).
/// <see cref="ExitCode"/> is set by <c>quit</c>, by a wait that timed out (3), by a line that
/// found nothing to act on (3) and by a screenshot that could not be written (1).
/// </summary>
public sealed class ScriptRunner : IDisposable
{
    /// <summary>A wait ran out of time, or a line found nothing to act on.</summary>
    public const int TimedOut = 3;

    // A tap or a click owns the devices for its down frame and its up frame; a down or an up
    // line owns one frame, so "down" then "up" never cancel out before the game sees them.
    const int FramesPerPress = 2;

    readonly IReadOnlyList<ScriptStep> steps;
    readonly string file;
    readonly ScriptedInput input;
    readonly IScriptWindow window;
    readonly List<string> lines = new();
    readonly Action<LogLevel, string> listener;
    int index, busyUntilFrame;
    double previousDone;
    double? waitStarted;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, string file, ScriptedInput input, IScriptWindow window)
    {
        this.steps = steps;
        this.file = file;
        this.input = input;
        this.window = window;
        previousDone = Time.RealClock;
        listener = (_, line) => { lock (lines) lines.Add(line); };
        Log.LineWritten += listener;
    }

    public int? ExitCode { get; private set; }

    /// <summary>Every line has run (the game then goes on under the player's hands), or the script quit.</summary>
    public bool Finished => ExitCode != null || index >= steps.Count;

    public void BeforeFrame()
    {
        input.ScreenSize = window.Size;
        while (!Finished && IsDue(steps[index]))
        {
            if (!Run(steps[index])) return;
            CompleteStep();
        }
    }

    bool IsDue(ScriptStep step)
    {
        if (Time.FrameCount < busyUntilFrame) return false;
        if (step.AtFrame is int frame && Time.FrameCount < frame) return false;
        return Time.RealClock >= previousDone + step.AfterSeconds - 1e-6;
    }

    void CompleteStep()
    {
        index++;
        previousDone = Time.RealClock;
        waitStarted = null;
        if (index == steps.Count && ExitCode == null) Log.Info("script: finished");
    }

    // False while a wait holds the script.
    bool Run(ScriptStep s)
    {
        switch (s.Verb)
        {
            case ScriptVerb.WaitActive: return Wait(s, SceneObject.Find(s.Text) != null, $"wait active {s.Text}");
            case ScriptVerb.WaitLog: return Wait(s, LogHas(s.Text), $"wait log \"{s.Text}\"");
            case ScriptVerb.Quit: Quit(s.ExitCode, $"script: quit {s.ExitCode}"); return true;
        }
        RunAction(s);
        // Log waits look only at lines written after the last action, so older ones can go.
        lock (lines) lines.Clear();
        return true;
    }

    void RunAction(ScriptStep s)
    {
        switch (s.Verb)
        {
            case ScriptVerb.KeyDown: foreach (var k in s.Keys) input.Hold(k); Busy(1); break;
            case ScriptVerb.KeyUp: foreach (var k in s.Keys) input.Release(k); Busy(1); break;
            case ScriptVerb.KeyTap: foreach (var k in s.Keys) input.Press(k); Busy(); break;
            case ScriptVerb.MouseMove: input.MoveMouse(s.Position!.Value); break;
            case ScriptVerb.MouseMoveBy: input.MoveMouseBy(s.Position!.Value); break;
            case ScriptVerb.MouseDown: if (Aim(s)) { input.HoldMouse(s.Button); Busy(1); } break;
            case ScriptVerb.MouseUp: if (Aim(s)) { input.ReleaseMouse(s.Button); Busy(1); } break;
            case ScriptVerb.MouseClick: if (Aim(s)) { input.PressMouse(s.Button); Busy(); } break;
            case ScriptVerb.MouseWheel: input.Scroll(s.Number); break;
            case ScriptVerb.Click: Click(s); break;
            case ScriptVerb.Axis: input.SetAxis(s.Text, s.Number); break;
            case ScriptVerb.ButtonDown: input.HoldButton(s.Text); Busy(1); break;
            case ScriptVerb.ButtonUp: input.ReleaseButton(s.Text); Busy(1); break;
            case ScriptVerb.ButtonTap: input.PressButton(s.Text); Busy(); break;
            case ScriptVerb.Screenshot: Screenshot(s); break;
            case ScriptVerb.WindowSize: window.SetSize(s.Width, s.Height); input.ScreenSize = window.Size; break;
        }
    }

    void Busy(int frames = FramesPerPress) => busyUntilFrame = Time.FrameCount + frames;

    // Moves the mouse where the line says: a pixel, the middle of a named object, or nowhere.
    bool Aim(ScriptStep s)
    {
        if (s.Text.Length > 0)
        {
            if (UiTargets.CentreOf(s.Text) is not { } centre)
            {
                Fail(s, $"no active object \"{s.Text}\" with a widget to click");
                return false;
            }
            input.MoveMouse(centre);
        }
        else if (s.Position is { } p) input.MoveMouse(p);
        return true;
    }

    void Click(ScriptStep s)
    {
        if (!Aim(s)) return;
        input.PressMouse(MouseButton.Left);
        Busy();
    }

    void Screenshot(ScriptStep s)
    {
        if (window.SaveScreenshot(s.Text)) Log.Info($"script: screenshot {s.Text}");
        else Quit(1, $"script: {file}:{s.Line}: could not write the screenshot to {s.Text}", error: true);
    }

    bool Wait(ScriptStep s, bool met, string what)
    {
        if (met) return true;
        waitStarted ??= Time.RealClock;
        if (Time.RealClock - waitStarted.Value >= s.Number - 1e-6)
            Fail(s, $"timed out after {s.Number:0.###} s: {what}");
        return false;
    }

    bool LogHas(string text)
    {
        lock (lines)
        {
            for (int i = 0; i < lines.Count; i++)
                if (lines[i].Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    void Fail(ScriptStep s, string problem) => Quit(TimedOut, $"script: {file}:{s.Line}: {problem}", error: true);

    void Quit(int code, string line, bool error = false)
    {
        if (error) Log.Error(line);
        else Log.Info(line);
        ExitCode = code;
    }

    public void Dispose() => Log.LineWritten -= listener;
}
