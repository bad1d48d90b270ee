using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>
/// A test that needs a real window: it uses DISPLAY or starts a private Xvfb. Skipped when neither
/// works, except in CI (CI=true), where a missing display must fail the run instead of hiding the test.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Ensure() && !VirtualDisplay.InCi) Skip = $"no X display: {VirtualDisplay.Problem}";
    }
}

/// <summary>A table of cases that each need a real window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.Ensure() && !VirtualDisplay.InCi) Skip = $"no X display: {VirtualDisplay.Problem}";
    }
}
