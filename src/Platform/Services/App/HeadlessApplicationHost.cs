namespace RoboShift.Services;

/// <summary>The host without a window: a 1280×720 screen that remembers what was asked of it.</summary>
public sealed class HeadlessApplicationHost : IApplicationHost
{
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public ScreenRect? SafeAreaOverride { get; set; }
    public ScreenRect SafeArea => SafeAreaOverride ?? new ScreenRect(0, 0, ScreenWidth, ScreenHeight);
    public int TargetFrameRate { get; private set; } = -1;
    public bool QuitRequested { get; private set; }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
    public void RequestQuit() => QuitRequested = true;
}
