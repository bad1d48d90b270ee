namespace RoboShift.Rendering;

/// <summary>
/// Fits a requested window size on the monitor: a window never opens larger than the screen. A
/// size that fits is kept as asked (a 1280×720 window on a 1280×720 screen stays so); one that
/// does not shrinks evenly, keeping its shape.
/// </summary>
public static class WindowFit
{
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (width, height);   // monitor unknown: trust the request
        if (width <= monitorWidth && height <= monitorHeight) return (width, height);
        double scale = Math.Min(monitorWidth / (double)width, monitorHeight / (double)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
