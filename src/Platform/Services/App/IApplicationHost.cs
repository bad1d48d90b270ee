namespace RoboShift.Services;

/// <summary>
/// What the application services need from whatever runs the frames: the window when there is
/// one, a headless stand-in otherwise. The windowed set-up installs its own through
/// <see cref="Application.Host"/>.
/// </summary>
public interface IApplicationHost
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The part of the screen not covered by notches or system bars, in pixels.</summary>
    ScreenRect SafeArea { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Ends the frame loop after the current frame.</summary>
    void RequestQuit();
}
