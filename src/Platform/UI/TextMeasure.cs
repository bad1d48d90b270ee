using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// Text widths for layout, in pixels: the painter's font when one is loaded, otherwise (headless)
/// its estimate, so wrapping and alignment work the same in tests.
/// </summary>
public static class TextMeasure
{
    public static float Width(string text, float size) => Painter2D.MeasureText(text, size).X;
}
