using RoboShift.Engine;
using RoboShift.Rendering;
using RoboShift.Services;

namespace RoboShift.App;

/// <summary>Opens the window, loads the first scene and runs the frame loop until the player closes it.</summary>
public sealed class GameRunner(AppOptions options)
{
    public int Run()
    {
        PlatformServices.Start(options.ToPlatformOptions());
        Log.OpenFile(Path.Combine(PlatformServices.DataDir, "roboshift.log"));
        if (options.Seed is int seed) Rng.Seed(seed);

        GameWindow.Open(options.Width, options.Height, "RoboShift", options.Fullscreen, options.Hidden);
        PlatformSetup.InstallWindowed();
        Application.TargetFrameRate = 60;
        SceneManager.SetBuildList(BuildList.Scenes);

        int code = LoadFirstScene();
        if (code == 0) code = Loop();
        PlatformServices.Shutdown();
        GameWindow.Close();
        Log.CloseFile();
        return code;
    }

    int LoadFirstScene()
    {
        if (options.Scene == null)
        {
            SceneManager.LoadSceneNow(0);
            return 0;
        }
        if (SceneManager.BuildList.All(s => s.Name != options.Scene))
        {
            var names = string.Join(", ", SceneManager.BuildList.Select(s => $"\"{s.Name}\""));
            Console.Error.WriteLine($"roboshift: no scene called \"{options.Scene}\"; scenes: {names}");
            return 2;
        }
        SceneManager.LoadSceneNow(options.Scene);
        return 0;
    }

    int Loop()
    {
        int frames = 0;
        while (!GameWindow.CloseRequested && !Application.IsQuitting && (options.Frames == null || frames < options.Frames))
        {
            FrameLoop.Frame(GameWindow.FrameSeconds);
            frames++;
        }
        if (options.ScreenshotPath != null && !GameWindow.SaveScreenshot(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"roboshift: could not write the screenshot to {options.ScreenshotPath}");
            return 1;
        }
        return 0;
    }
}
