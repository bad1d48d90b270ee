namespace RoboShift.Engine.Testing;

/// <summary>
/// Splits a script line into words: spaces separate, "double quotes" keep spaces inside one word,
/// and a # outside quotes starts a comment that runs to the end of the line.
/// </summary>
internal static class ScriptTokens
{
    /// <summary>The words of <paramref name="line"/>; null and a reason when a quote is left open.</summary>
    public static List<string>? Split(string line, out string? problem)
    {
        var words = new List<string>();
        problem = null;
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                int close = line.IndexOf('"', i + 1);
                if (close < 0) { problem = "a quote is not closed"; return null; }
                words.Add(line[(i + 1)..close]);
                i = close + 1;
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
        }
        return words;
    }
}
