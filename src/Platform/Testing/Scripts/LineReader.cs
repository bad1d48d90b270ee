/*
 * Keeps a forward-only position in the words of one line, shared by the ScriptParser methods that
 * read it. The typed readers consume words and throw the caller's message when one is missing or
 * malformed, so callers need no null checks. ExpectEnd comes last, to refuse leftovers.
 */
using System.Globalization;
using System.Numerics;

namespace RoboShift.Engine.Testing;

/// <summary>Walks the words of one script line; every "expected X" turns into an error naming the line.</summary>
internal sealed class LineReader(List<string> words, string file, int lineNumber)
{
    /// <summary>
    /// Index of the first unread word; equals the word count at the end.
    /// </summary>
    int next;

    public int LineNumber => lineNumber;

    public bool AtEnd => next >= words.Count;

    public string? Peek() => AtEnd ? null : words[next];

    public string? Next() => AtEnd ? null : words[next++];

    public ScriptException Fail(string problem) => new(file, lineNumber, problem);

    public string Word(string missing) => Next() ?? throw Fail(missing);

    /// <summary>All remaining words joined by spaces ("left shift", "Pause Panel").</summary>
    public string Rest(string missing) => string.Join(' ', RemainingWords(missing));

    public List<string> RemainingWords(string missing)
    {
        if (AtEnd) throw Fail(missing);
        // A new list, so the caller may remove words from it.
        var rest = words.GetRange(next, words.Count - next);
        next = words.Count;
        return rest;
    }

    public void ExpectEnd()
    {
        if (!AtEnd) throw Fail($"unexpected \"{words[next]}\" at the end of the line");
    }

    public int Frame(string missing)
    {
        // NumberStyles.None allows digits only, so "-1" and "+5" fail, as do a missing word and a
        // number too big for an int.
        if (int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return n;
        throw Fail(missing);
    }

    public int Int(string missing, int min, int max)
    {
        if (int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        throw Fail(missing);
    }

    public float Float(string missing)
    {
        if (ScriptParser.TryFloat(Next() ?? "", out float v)) return v;
        throw Fail(missing);
    }

    /// <summary>Seconds, written 2, 0.5 or 0.5s; never negative.</summary>
    public double Seconds(string missing)
    {
        // "0.5s" loses its "s" and parses as 0.5; a missing word becomes "" and fails.
        if (ScriptParser.TryFloat((Next() ?? "").TrimEnd('s'), out float v) && v >= 0) return v;
        throw Fail(missing);
    }

    /// <summary>Two numbers: a window pixel.</summary>
    public Vector2 Position()
    {
        const string missing = "a position is two numbers, x then y in window pixels";
        if (ScriptParser.TryFloat(Next() ?? "", out float x) && ScriptParser.TryFloat(Next() ?? "", out float y)) return new Vector2(x, y);
        throw Fail(missing);
    }
}
