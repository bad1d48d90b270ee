/*
 * Fills each line greedily, measuring it with the next word added and starting a new line when
 * that is too wide.
 */
using System.Text;
using RoboShift.Rendering;

namespace RoboShift.Services.Ads;

/// <summary>Breaks an ad's body text into lines that fit a width, between words.</summary>
internal static class AdText
{
    public static List<string> Lines(string text, float maxWidth, float size)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : $"{line} {word}";
            // A word wider than maxWidth still gets a line of its own, unbroken, and no empty line
            // is emitted before it.
            if (line.Length > 0 && Painter2D.MeasureText(candidate, size).X > maxWidth)
            {
                lines.Add(line.ToString());
                line.Clear().Append(word);
            }
            else line.Clear().Append(candidate);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}
