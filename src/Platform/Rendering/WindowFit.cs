namespace RoboShift.Rendering;

/// <summary>
/// Fits a requested window size on the monitor: a window never opens larger than the screen's
/// usable area (the monitor less room for a title bar and a panel). A size that fits is kept
/// as asked; one that does not shrinks evenly, keeping its shape.
/// </summary>
public static class WindowFit
{
    /// <summary>Room kept free above and below the window for its title bar and the desktop's panel.</summary>
    public const int VerticalMargin = 80;

    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        int usableHeight = monitorHeight - VerticalMargin;
        if (monitorWidth <= 0 || usableHeight <= 0) return (width, height);   // monitor unknown: trust the request
        if (width <= monitorWidth && height <= usableHeight) return (width, height);
        double scale = Math.Min(monitorWidth / (double)width, usableHeight / (double)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
