using System.Globalization;
using System.Text;
using System.Linq;

namespace RoboShift.Engine;

/// <summary>
/// Makes text from outside the game (file contents, file names, web answers, script lines) safe
/// for one log line: control characters, line breaks and broken UTF-16 become visible escapes.
/// </summary>
public static class LogText
{
    /// <summary>The text with every character that is not printable written as \n, \t, \xNN or \uNNNN.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (!NeedsEscape(text)) return text;
        var b = new StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }
            if (!IsUnsafe(c)) { b.Append(c); continue; }
            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when c < 0x100 => "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture),
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return b.ToString();
    }

    /// <summary>
    /// Escapes what <see cref="Escape"/> does except line breaks and tabs: every log line passes
    /// here, so no terminal control sequence or NUL reaches the console or the file even from a
    /// message that forgot to escape, while stack traces keep their lines.
    /// </summary>
    public static string KeepLineBreaks(string message)
    {
        if (!NeedsEscape(message, keepBreaks: true)) return message;
        var parts = message.Split('\n');
        for (int i = 0; i < parts.Length; i++) parts[i] = string.Join('\t', parts[i].Split('\t').Select(Escape));
        return string.Join('\n', parts);
    }

    /// <summary>Outside text in double quotes, escaped, and cut to <paramref name="maxChars"/> characters.</summary>
    public static string Quote(string? text, int maxChars = 200)
    {
        string s = text ?? "";
        bool cut = s.Length > maxChars;
        if (cut) s = s[..maxChars];
        return "\"" + Escape(s).Replace("\"", "\\\"") + "\"" + (cut ? "…" : "");
    }

    static bool NeedsEscape(string text, bool keepBreaks = false)
    {
        foreach (char c in text)
            if ((IsUnsafe(c) || char.IsSurrogate(c)) && !(keepBreaks && c is '\n' or '\t')) return true;
        return false;
    }

    static bool IsUnsafe(char c) =>
        c < 0x20 || c is >= '\u007F' and <= '\u009F' || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\uFFFE' or '\uFFFF';
}
