using Raylib_cs;

namespace RoboShift.Rendering;

/// <summary>The native window: open, frame timing, close requests, fullscreen, screenshots.</summary>
public static class GameWindow
{
    public static bool IsOpen { get; private set; }

    /// <summary>Opens the window. Check <see cref="Display.IsAvailable"/> first: without a display this cannot return.</summary>
    public static void Open(int width, int height, string title, bool fullscreen = false, bool hidden = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "quit"
        if (fullscreen) Raylib.ToggleFullscreen();
        IsOpen = true;
    }

    public static void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    /// <summary>Real seconds the last frame took.</summary>
    public static float FrameSeconds => IsOpen ? Raylib.GetFrameTime() : 0f;

    /// <summary>True once the player closed the window.</summary>
    public static bool CloseRequested => IsOpen && Raylib.WindowShouldClose();

    public static int Width => IsOpen ? Raylib.GetScreenWidth() : 1280;

    public static int Height => IsOpen ? Raylib.GetScreenHeight() : 720;

    public static void ToggleFullscreen()
    {
        if (IsOpen) Raylib.ToggleFullscreen();
    }

    /// <summary>Saves the frame last shown as a PNG at an absolute path; false when it could not be written.</summary>
    public static bool SaveScreenshot(string path)
    {
        if (!IsOpen) return false;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static void Close()
    {
        if (!IsOpen) return;
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
