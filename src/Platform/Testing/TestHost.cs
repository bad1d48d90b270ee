using System.Numerics;
using RoboShift.Controls;
using RoboShift.UI;

namespace RoboShift.Engine.Testing;

/// <summary>
/// Runs the engine without a window for tests: resets all engine and shared game state, builds a
/// scene from code, steps frames with a fixed real time per frame, and runs scripted actions at
/// chosen frames (press a key, click a button). Component exceptions are thrown, not logged, and
/// every log line is kept for assertions. Dispose it (or create the next) to reset again.
/// </summary>
public sealed class TestHost : IDisposable
{
    readonly List<(int frame, Action action)> scripted = new();
    readonly Action<LogLevel, string> logListener;

    TestHost(float frameSeconds)
    {
        FrameSeconds = frameSeconds;
        FrameLoop.ResetEngine();
        EngineErrors.Rethrow = true;
        Log.ToConsole = false;
        logListener = (level, line) => (level == LogLevel.Error ? ErrorLines : InfoLines).Add(line);
        Log.LineWritten += logListener;
        PlatformSetup.InstallHeadless();
    }

    /// <summary>A fresh engine; <paramref name="frameSeconds"/> is the real time every frame takes (0.02 = one physics step per frame).</summary>
    public static TestHost Create(float frameSeconds = 0.02f) => new(frameSeconds);

    public float FrameSeconds { get; set; }

    public List<string> InfoLines { get; } = new();

    public List<string> ErrorLines { get; } = new();

    /// <summary>The paths scripts run by <see cref="RunScript"/> asked to save screenshots to.</summary>
    public List<string> Screenshots { get; } = new();

    public Scene Scene => SceneManager.ActiveScene;

    /// <summary>Builds a scene from code and makes it active; its Starts run in the next frame.</summary>
    public Scene LoadScene(Action<Scene> build, string name = "Test") => SceneManager.LoadSceneNow(name, build);

    /// <summary>Runs <paramref name="action"/> just before frame number <paramref name="frame"/> (0-based, counted by <see cref="Time.FrameCount"/>).</summary>
    public TestHost At(int frame, Action action)
    {
        scripted.Add((frame, action));
        return this;
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            int now = Time.FrameCount;
            foreach (var (frame, action) in scripted.ToArray())
                if (frame == now) action();
            BeforeFrame?.Invoke();
            FrameLoop.Frame(FrameSeconds);
        }
    }

    /// <summary>Steps as many frames as make up <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// The scripted devices: <c>host.Input.Press(Key.E)</c> holds E for the next frame,
    /// <c>Hold</c>/<c>Release</c> keep it down, <c>SetAxis("Horizontal", 1)</c> drives a virtual axis.
    /// </summary>
    public ScriptedInput Input =>
        InputSystem.Current?.Source as ScriptedInput ?? throw new InvalidOperationException("the input system reads no script");

    /// <summary>
    /// Clicks the middle of the named object's widget with the mouse's left button, as a player
    /// would: steps one frame with the button down and one with it released, so a button there
    /// has run its press handlers on return. Throws when no active object of that name has a widget.
    /// </summary>
    public void Click(string objectName)
    {
        var centre = UiTargets.CentreOf(objectName)
            ?? throw new InvalidOperationException($"no active object '{objectName}' with a widget to click");
        ClickAt(centre);
    }

    /// <summary>Clicks a window pixel: one frame pressed, one released.</summary>
    public void ClickAt(Vector2 pixel)
    {
        Input.MoveMouse(pixel);
        Input.PressMouse();
        Step(2);
    }

    /// <summary>
    /// Plays an input script (the App's <c>--script</c> format) through <see cref="Input"/>, stepping
    /// frames until it finishes, quits or <paramref name="maxFrames"/> pass. Returns the script's exit
    /// code: null when it ran to its end without <c>quit</c>, 3 for a wait that timed out.
    /// Screenshots are not taken headless; <c>size</c> resizes as <see cref="SetScreenSize"/>.
    /// </summary>
    public int? RunScript(string script, int maxFrames = 100_000)
    {
        var window = new HeadlessScriptWindow(this);
        using var runner = new ScriptRunner(ScriptParser.Parse(script, "test script"), "test script", Input, window);
        for (int i = 0; i < maxFrames && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            if (runner.Finished) break;
            Step();
        }
        return runner.ExitCode;
    }

    /// <summary>Sets the window size that input, interface layout, the recording renderer and the application report.</summary>
    public void SetScreenSize(int width, int height)
    {
        Input.ScreenSize = new Vector2(width, height);
        Controls.Input.Raw.SetScreenSize(Input.ScreenSize);
        if (Rendering.RenderSystem.Current?.Backend is Rendering.RecordingBackend recorder)
            (recorder.ScreenWidth, recorder.ScreenHeight) = (width, height);
        if (Services.Application.Host is Services.HeadlessApplicationHost app)
            (app.ScreenWidth, app.ScreenHeight) = (width, height);
    }

    /// <summary>Called before every frame; input scripting hooks in here.</summary>
    public event Action? BeforeFrame;

    public void Dispose()
    {
        Log.LineWritten -= logListener;
        FrameLoop.ResetEngine();
        Log.ToConsole = true;
    }
}
