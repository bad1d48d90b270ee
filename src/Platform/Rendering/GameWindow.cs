using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// The native window: open, frame timing, close requests, resizing, fullscreen, screenshots. The
/// window is resizable; its "Fullscreen" hotkeys (F11 or Alt+Enter, see Controls.WindowHotkeys)
/// toggle borderless fullscreen at the monitor's size.
/// </summary>
public static class GameWindow
{
    public static bool IsOpen { get; private set; }

    /// <summary>Raised in the render phase of the first frame after the window changed size, with the new size in pixels.</summary>
    public static event Action<int, int>? Resized;

    /// <summary>Whether the window was opened with 4× multisampling (chosen from <see cref="Quality.Multisampling"/>).</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>Opens the window. Check <see cref="Display.IsAvailable"/> first: without a display this cannot return.</summary>
    public static void Open(int width, int height, string title, bool fullscreen = false, bool hidden = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        Multisampled = Quality.Multisampling;
        if (Multisampled) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        SoftwareRasterThreads.Apply();
        Raylib.InitWindow(width, height, title);
        FitOnMonitor(width, height);
        Raylib.SetWindowMinSize(320, 200);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "quit"
        // The cap is kept by our own pacer, which can tell a frame's work from its wait (the Auto render scale needs the work).
        Raylib.SetTargetFPS(0);
        IsOpen = true;
        if (fullscreen) ToggleFullscreen();
    }

    /// <summary>Resizes the window (at least 320×200); the renderer hears of it through <see cref="Resized"/>.</summary>
    public static void SetSize(int width, int height)
    {
        if (IsOpen) Raylib.SetWindowSize(Math.Max(320, width), Math.Max(200, height));
    }

    /// <summary>
    /// Presents one plain frame in the interface's dark backdrop right after the window opens, so
    /// the player never sees an undrawn (black or garbage) window while the first scene is built.
    /// </summary>
    public static void ShowLoadingFrame(string text = "Loading")
    {
        if (!IsOpen) return;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 30, 40, 255));
        int size = Math.Max(20, Height / 24);
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (Width - width) / 2, (Height - size) / 2, size, new Color(220, 228, 240, 255));
        Raylib.EndDrawing();
    }

    // The monitor is known only once the window exists: shrink and centre a window too large for it.
    static void FitOnMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.Fit(width, height, mw, mh);
        if (w == width && h == height) return;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    static int? lockedFrameRate;
    static readonly FramePacer pacer = new();

    /// <summary>Asks for a frame-rate cap (0 = uncapped); ignored while the rate is locked.</summary>
    public static void SetTargetFrameRate(int fps) => pacer.FramesPerSecond = lockedFrameRate ?? Math.Max(0, fps);

    /// <summary>Pins the frame-rate cap (0 = uncapped) so that the game's own requests no longer change it: for measuring.</summary>
    public static void LockFrameRate(int fps)
    {
        lockedFrameRate = Math.Max(0, fps);
        pacer.FramesPerSecond = lockedFrameRate.Value;
    }

    /// <summary>Milliseconds the last frame took to make, without the wait for the frame-rate cap.</summary>
    public static float FrameWorkMs => pacer.WorkMs;

    /// <summary>Ends a presented frame: notes its work time and waits out the rest of the frame-rate cap.</summary>
    internal static void FramePresented() => pacer.FrameDone();

    /// <summary>Real seconds the last frame took.</summary>
    public static float FrameSeconds => IsOpen ? Raylib.GetFrameTime() : 0f;

    /// <summary>True once the player closed the window.</summary>
    public static bool CloseRequested => IsOpen && Raylib.WindowShouldClose();

    public static int Width => IsOpen ? Raylib.GetScreenWidth() : 1280;

    public static int Height => IsOpen ? Raylib.GetScreenHeight() : 720;

    public static bool IsFullscreen => IsOpen && (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen());

    /// <summary>Switches between a window and borderless fullscreen on the current monitor.</summary>
    public static void ToggleFullscreen()
    {
        if (!IsOpen) return;
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        else Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's own per-frame work, run by the renderer before drawing: the resize notice.</summary>
    internal static void PollFrame()
    {
        if (Raylib.IsWindowResized()) Resized?.Invoke(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Saves the frame last shown as a PNG at a path in an existing folder; false when it could not be written.</summary>
    public static bool SaveScreenshot(string path)
    {
        if (!IsOpen) return false;
        var full = Path.GetFullPath(path);
        // A mistyped folder is the caller's error to report, not a folder to make.
        if (!Directory.Exists(Path.GetDirectoryName(full)) || Directory.Exists(full)) return false;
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

    /// <summary>
    /// Gives the window the icon in the PNG at <paramref name="path"/> (title bar, task bar, window
    /// switcher). A missing or unreadable file is logged and the window keeps the system's icon.
    /// </summary>
    public static unsafe bool SetIcon(string path)
    {
        if (!IsOpen) return false;
        if (!File.Exists(path))
        {
            Log.Error($"window icon: {path} not found");
            return false;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Log.Error($"window icon: {path} is not an image that can be read");
            return false;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8); // the only layout the window system takes
            Raylib.SetWindowIcon(image);
            return true;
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
