using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>
/// A test that needs a real window (run under Xvfb). Skipped when there is no display, except in
/// CI (CI=true), where a missing display must fail the run instead of hiding the test.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.IsAvailable() && !InCi) Skip = "no X display (start Xvfb and set DISPLAY to run window tests)";
    }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
