using System.Text;

namespace RoboShift.UI;

/// <summary>
/// Breaks text into lines no wider than a limit: at '\n', then between words, and inside a word
/// only when the word alone is too wide.
/// </summary>
public static class TextWrap
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> widthOf)
    {
        var lines = new List<string>();
        foreach (var paragraph in (text ?? "").Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, maxWidth, widthOf, lines);
        return lines;
    }

    static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> widthOf, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (widthOf(candidate) <= maxWidth || (line.Length == 0 && word.Length <= 1))
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0) lines.Add(line.ToString());
            line.Clear();
            line.Append(BreakWord(word, maxWidth, widthOf, lines));
        }
        lines.Add(line.ToString());
    }

    // Adds the full-width pieces of a too-long word as lines and returns the rest, which starts the next line.
    static string BreakWord(string word, float maxWidth, Func<string, float> widthOf, List<string> lines)
    {
        int start = 0;
        for (int end = 1; end <= word.Length; end++)
        {
            if (end - start > 1 && widthOf(word[start..end]) > maxWidth)
            {
                lines.Add(word[start..(end - 1)]);
                start = end - 1;
            }
        }
        return word[start..];
    }
}
