using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>Text size without a font: about the advance of the game's sans-serif font, for headless layout.</summary>
internal static class TextMetricsEstimate
{
    public static Vector2 Measure(string text, float size)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (!char.IsLowSurrogate(c)) current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * size * 0.48f, lines * size + (lines - 1) * size * 0.2f);
    }
}
