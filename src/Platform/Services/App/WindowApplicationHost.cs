using RoboShift.Rendering;

namespace RoboShift.Services;

/// <summary>
/// The application host for the game window: screen size and frame rate come from the window;
/// a quit request is a flag the executable's loop reads (<see cref="Application.IsQuitting"/>).
/// </summary>
public sealed class WindowApplicationHost : IApplicationHost
{
    public int ScreenWidth => GameWindow.Width;
    public int ScreenHeight => GameWindow.Height;

    /// <summary>A desktop window has no notch: the whole window.</summary>
    public ScreenRect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public void SetTargetFrameRate(int framesPerSecond) => GameWindow.SetTargetFrameRate(framesPerSecond < 0 ? 60 : framesPerSecond);

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
