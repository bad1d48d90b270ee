using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.Services;

namespace RoboShift.App;

/// <summary>
/// Opens the window, loads the first scene and runs the frame loop until the player closes it, the
/// game quits, <c>--frames</c> have run or the script quits. With a script the input comes from it
/// alone; with <c>--record</c> the window's devices are also written down as a script.
/// </summary>
public sealed class GameRunner(AppOptions options, IReadOnlyList<ScriptStep>? script = null, TextWriter? recording = null)
{
    ScriptRunner? runner;
    InputRecorder? recorder;

    public int Run()
    {
        if (!StartServices()) return 1;
        if (options.Seed is int seed) Rng.Seed(seed);

        OverdrawMeter.Enabled = options.Overdraw;
        // The menu's music and models are made while the window and its driver start.
        Game.Scenes.MenuWarmStart.Begin();
        GameWindow.Open(options.Width, options.Height, "RoboShift", options.Fullscreen, options.Hidden);
        GameWindow.SetIcon(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "roboshift.png"));
        GameWindow.ShowLoadingFrame();
        PlatformSetup.InstallWindowed(ChooseInput);
        Game.GameContent.Install();
        Application.TargetFrameRate = 60;
        if (options.Fps is int fps) GameWindow.LockFrameRate(fps);
        if (options.RenderScale is { } scale)
        {
            RenderScale.Setting = scale;
            RenderScale.FromCommandLine = true;
        }
        TouchControls.ModeOverride = options.TouchControls ?? AppOptions.ParseTouchMode(PlatformServices.Settings.TouchControls);
        SceneManager.SetBuildList(BuildList.Scenes);
        if (options.Stats) SceneManager.SceneLoaded += scene => Console.WriteLine(FrameStats.MemoryLine(scene.Name));

        LoadFirstScene();
        int code = Loop();
        runner?.Dispose();
        recorder?.Dispose();
        PlatformServices.Shutdown();
        GameWindow.Close();
        Log.CloseFile();
        return code;
    }

    IInputSource ChooseInput(IInputSource devices)
    {
        if (script != null)
        {
            var scripted = new ScriptedInput();
            runner = new ScriptRunner(script, options.ScriptPath!, scripted, new ScriptWindow());
            return scripted;
        }
        if (recording == null) return devices;
        recorder = new InputRecorder(devices, recording, options.RecordPath!);
        return recorder;
    }

    public static string RecordingHeader(AppOptions options)
    {
        var replay = new List<string> { "--script", Path.GetFileName(options.RecordPath!) };
        if (options.Scene != null) replay.AddRange(new[] { "--scene", $"\"{options.Scene}\"" });
        if (options.Seed is int seed) replay.AddRange(new[] { "--seed", seed.ToString() });
        if (options.AdSeed is int adSeed) replay.AddRange(new[] { "--ad-seed", adSeed.ToString() });
        if (options.FixedDt is float dt) replay.AddRange(new[] { "--fixed-dt", dt.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        replay.AddRange(new[] { "--size", $"{options.Width}x{options.Height}" });
        return $"# recorded by RoboShift; replay with: {string.Join(' ', replay)}";
    }

    // Without a writable data folder nothing could be saved: say which folder and stop before the window opens.
    bool StartServices()
    {
        try
        {
            Log.KeepLinesUntilFileOpens();
            Log.Info(BuildVersion.Describe("RoboShift")); // first line of every run: which build a report came from
            PlatformServices.Start(options.ToPlatformOptions());
            PlatformServices.OpenLogFile();
            return true;
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"roboshift: {e.Message}");
            return false;
        }
    }

    // The name was checked against the build list before the window opened. A scene started by
    // name skips the menu, whose warm-up compiles the game's code ahead: start that part here, so
    // the scene's first collision, shot or change of form does not stop to compile its code.
    void LoadFirstScene()
    {
        if (options.Scene == null) SceneManager.LoadSceneNow(0);
        else
        {
            SceneManager.LoadSceneNow(options.Scene);
            JitWarmUp.Start(typeof(Game.GameContent).Assembly);
        }
    }

    int Loop()
    {
        int frames = 0;
        var stats = options.Stats ? FrameStats.ForRun(options.Frames, options.StatsWarmup) : null;
        stats?.Tick();
        while (!GameWindow.CloseRequested && !Application.IsQuitting && (options.Frames == null || frames < options.Frames))
        {
            runner?.BeforeFrame();
            if (runner?.ExitCode != null) break;
            // A recording the disk refused: its one line is in the log (and on stderr); the game closes like a quit.
            if (recorder?.Failure != null) return 1;
            FrameLoop.Frame(options.FixedDt ?? GameWindow.FrameSeconds);
            frames++;
            stats?.Tick();
        }
        if (stats != null) Console.WriteLine(stats.Report(SceneManager.ActiveScene.Name));
        if (options.ScreenshotPath != null && !SaveScreenshot(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"roboshift: could not write the screenshot to {LogText.Escape(options.ScreenshotPath)}");
            return 1;
        }
        return runner?.ExitCode ?? 0;
    }

    static bool SaveScreenshot(string path)
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        return GameWindow.SaveScreenshot(path);
    }
}
