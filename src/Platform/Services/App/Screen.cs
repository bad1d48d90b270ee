namespace RoboShift.Services;

/// <summary>The screen the game is drawn on, in pixels, as the application host reports it.</summary>
public static class Screen
{
    public static int Width => Application.Host.ScreenWidth;
    public static int Height => Application.Host.ScreenHeight;

    /// <summary>The area free of notches and system bars; the whole screen on a desktop.</summary>
    public static ScreenRect SafeArea => Application.Host.SafeArea;
}
