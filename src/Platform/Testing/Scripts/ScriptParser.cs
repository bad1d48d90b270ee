/*
 * Turns script text into the ordered list of ScriptStep records that ScriptRunner plays, checking
 * the syntax of the whole script before any step runs. Parse cuts the text into lines,
 * ScriptTokens cuts a line into words, and a LineReader hands those words out from left to right.
 * ParseLine takes an optional timing first, then lets ReadCommand pick a method by verb, and
 * finally checks that no words are left. The reading methods share the reader's position, so the
 * order of their calls is the grammar. The first bad line throws and no steps are returned.
 */
using System.Globalization;
using System.Numerics;
using RoboShift.Controls;

namespace RoboShift.Engine.Testing;

/// <summary>
/// Reads the line format of input scripts (see the README's "Scripts" section). Every problem is
/// reported as a <see cref="ScriptException"/> naming the file and the line.
/// </summary>
public static class ScriptParser
{
    /// <summary>A wait for an object or a log line gives up after this many seconds unless the line says otherwise.</summary>
    public const float DefaultTimeout = 10f;

    /// <summary>
    /// Short names for the left-hand modifier keys. ParseKeys looks here only after KeyNames has
    /// failed to recognise a word, so an entry cannot override a name KeyNames knows.
    /// </summary>
    static readonly Dictionary<string, Key> chordAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["alt"] = Key.LeftAlt, ["ctrl"] = Key.LeftControl, ["shift"] = Key.LeftShift,
    };

    public static IReadOnlyList<ScriptStep> ParseFile(string path)
    {
        string text;
        try
        {
            text = Services.BoundedFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(path, 0, $"cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    public static IReadOnlyList<ScriptStep> Parse(string text, string file = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // The number counts blank and comment lines too, though they give no step, so errors
            // here and ScriptRunner's messages match what an editor shows.
            var step = ParseLine(lines[i].TrimEnd('\r'), file, i + 1);
            if (step != null) steps.Add(step);
        }
        return steps;
    }

    static ScriptStep? ParseLine(string line, string file, int number)
    {
        // Split returns null only after setting the problem, which is why the null-forgiving mark
        // on it holds.
        var words = ScriptTokens.Split(line, out var problem) ?? throw new ScriptException(file, number, problem!);
        if (words.Count == 0) return null;
        var reader = new LineReader(words, file, number);
        var (atFrame, after) = ReadTiming(reader);
        if (reader.AtEnd)
        {
            // The line is not empty, so having no words left here means a timing stood alone. A
            // bare `at 120` becomes a Pause due at frame 120; a bare delay of zero would do
            // nothing and is refused.
            if (atFrame == null && after == 0) throw reader.Fail("a timing needs a number");
            return new ScriptStep(number, ScriptVerb.Pause) { AtFrame = atFrame, AfterSeconds = after };
        }
        var step = ReadCommand(reader);
        reader.ExpectEnd();
        // A plain `wait 2` keeps its 2 seconds in AfterSeconds, the same field a leading `after`
        // fills, so the two cannot be combined. For the same reason a Pause is returned untouched
        // below, while other steps get their timing copied in. `wait active` and `wait log` have
        // their own verbs and may follow a timing.
        if (step.Verb == ScriptVerb.Pause && (atFrame != null || after != 0)) throw reader.Fail("'wait' takes no 'at' or 'after' in front");
        return step.Verb == ScriptVerb.Pause ? step : step with { AtFrame = atFrame, AfterSeconds = after };
    }

    static (int? atFrame, double after) ReadTiming(LineReader r)
    {
        // Only peeks, so a line without a timing keeps its first word for ReadCommand. The result
        // (null, 0) then means due as soon as the previous step is done.
        switch (r.Peek()?.ToLowerInvariant())
        {
            case "at":
                r.Next();
                return (r.Frame("'at' needs a frame number (0 or more)"), 0);
            case "after":
                r.Next();
                return (null, r.Seconds("'after' needs seconds, e.g. 0.5"));
            default:
                return (null, 0);
        }
    }

    static ScriptStep ReadCommand(LineReader r)
    {
        string verb = r.Next()!.ToLowerInvariant();
        int line = r.LineNumber;
        switch (verb)
        {
            case "wait": return ReadWait(r);
            case "key": return ReadKey(r);
            case "mouse": return ReadMouse(r);
            case "click": return new ScriptStep(line, ScriptVerb.Click) { Text = r.Rest("'click' needs the name of an object") };
            case "axis":
                string axis = r.Word("'axis' needs an axis name and a value");
                return new ScriptStep(line, ScriptVerb.Axis) { Text = axis, Number = r.Float("'axis' needs a value, e.g. 1 or -0.5") };
            case "button": return ReadButton(r);
            case "screenshot": return new ScriptStep(line, ScriptVerb.Screenshot) { Text = r.Rest("'screenshot' needs a file path") };
            case "size": return ReadSize(r);
            case "quit":
                int code = r.AtEnd ? 0 : r.Int("'quit' takes an exit code from 0 to 255", 0, 255);
                return new ScriptStep(line, ScriptVerb.Quit) { ExitCode = code };
            // Cuts a long unknown word to 40 characters to keep the error message short.
            default: throw r.Fail($"unknown command '{(verb.Length > 40 ? verb[..40] + "…" : verb)}'");
        }
    }

    static ScriptStep ReadWait(LineReader r)
    {
        int line = r.LineNumber;
        switch (r.Peek()?.ToLowerInvariant())
        {
            case "active":
                r.Next();
                var (name, activeTimeout) = TextAndTimeout(r, "'wait active' needs the name of an object");
                return new ScriptStep(line, ScriptVerb.WaitActive) { Text = name, Number = activeTimeout };
            case "log":
                r.Next();
                var (text, logTimeout) = TextAndTimeout(r, "'wait log' needs the text to wait for");
                return new ScriptStep(line, ScriptVerb.WaitLog) { Text = text, Number = logTimeout };
            default:
                // The delay goes into AfterSeconds, not Number: ScriptRunner.IsDue holds the step
                // back until it has passed, and there is no time-out to fail.
                return new ScriptStep(line, ScriptVerb.Pause) { AfterSeconds = r.Seconds("'wait' needs seconds, 'active NAME' or 'log TEXT'") };
        }
    }

    // "wait active Pause Panel 5": the last word is the time-out when it is a number and not the only word.
    static (string text, float timeout) TextAndTimeout(LineReader r, string missing)
    {
        var words = r.RemainingWords(missing);
        float timeout = DefaultTimeout;
        // Unquoted `wait log code 404` therefore waits up to 404 seconds for "code", whereas `wait
        // log 404` looks for "404" with the default 10. Quoting "code 404" makes it a single word
        // and keeps the number in the text.
        if (words.Count > 1 && TryFloat(words[^1].TrimEnd('s'), out float t))
        {
            if (!(t > 0)) throw r.Fail("a time-out must be above 0 seconds");
            timeout = t;
            words.RemoveAt(words.Count - 1);
        }
        // Words are rejoined with single spaces, so text holding a run of spaces must be quoted to
        // match a log line exactly.
        return (string.Join(' ', words), timeout);
    }

    static ScriptStep ReadKey(LineReader r)
    {
        var verb = r.Word("'key' needs down, up or tap") switch
        {
            "down" => ScriptVerb.KeyDown,
            "up" => ScriptVerb.KeyUp,
            "tap" => ScriptVerb.KeyTap,
            var other => throw r.Fail($"'key {other}': use key down, key up or key tap"),
        };
        string name = r.Rest("'key' needs a key name, e.g. w, space, left shift, alt+return");
        return new ScriptStep(r.LineNumber, verb) { Keys = ParseKeys(name, r) };
    }

    static Key[] ParseKeys(string name, LineReader r)
    {
        // The whole name is tried before splitting, so a key name that itself contains a plus is
        // not torn apart. Otherwise `alt+return` gives two keys in written order, which is the
        // order ScriptRunner presses them.
        if (KeyNames.TryParse(name, out var single)) return [single];
        var parts = name.Split('+', StringSplitOptions.TrimEntries);
        var keys = new Key[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (KeyNames.TryParse(parts[i], out keys[i])) continue;
            if (chordAliases.TryGetValue(parts[i], out keys[i])) continue;
            throw r.Fail($"there is no key called \"{parts[i]}\"");
        }
        return keys;
    }

    static ScriptStep ReadMouse(LineReader r)
    {
        int line = r.LineNumber;
        string what = r.Word("'mouse' needs move, by, down, up, click or wheel");
        if (what == "move") return new ScriptStep(line, ScriptVerb.MouseMove) { Position = r.Position() };
        if (what == "by") return new ScriptStep(line, ScriptVerb.MouseMoveBy) { Position = r.Position() };
        if (what == "wheel") return new ScriptStep(line, ScriptVerb.MouseWheel) { Number = r.Float("'mouse wheel' needs notches, e.g. 1 or -2") };
        var verb = what switch
        {
            "down" => ScriptVerb.MouseDown,
            "up" => ScriptVerb.MouseUp,
            "click" => ScriptVerb.MouseClick,
            _ => throw r.Fail($"'mouse {what}': use mouse move, by, down, up, click or wheel"),
        };
        var button = MouseButton.Left;
        // The button is optional and defaults to left. A number starts a position and `on` starts
        // an object name, so neither is taken for a button: `mouse click 100 200` clicks left
        // there, and `mouse down right on Door` uses the right button.
        if (r.Peek() is { } word && !TryFloat(word, out _) && !word.Equals("on", StringComparison.OrdinalIgnoreCase))
        {
            r.Next();
            button = word.ToLowerInvariant() switch
            {
                "left" => MouseButton.Left,
                "right" => MouseButton.Right,
                "middle" => MouseButton.Middle,
                _ => throw r.Fail($"there is no mouse button called \"{word}\" (left, right or middle)"),
            };
        }
        if (r.Peek()?.ToLowerInvariant() == "on")
        {
            r.Next();
            return new ScriptStep(line, verb) { Button = button, Text = r.Rest("'on' needs the name of an object") };
        }
        // With no words left the position stays null, and ScriptRunner.Aim leaves the pointer
        // where it is.
        Vector2? at = r.AtEnd ? null : r.Position();
        return new ScriptStep(line, verb) { Button = button, Position = at };
    }

    static ScriptStep ReadButton(LineReader r)
    {
        var verb = r.Word("'button' needs down, up or tap") switch
        {
            "down" => ScriptVerb.ButtonDown,
            "up" => ScriptVerb.ButtonUp,
            "tap" => ScriptVerb.ButtonTap,
            var other => throw r.Fail($"'button {other}': use button down, button up or button tap"),
        };
        return new ScriptStep(r.LineNumber, verb) { Text = r.Word("'button' needs a virtual button name, e.g. Fire1") };
    }

    static ScriptStep ReadSize(LineReader r)
    {
        var parts = r.Word("'size' needs WIDTHxHEIGHT, e.g. 1280x720").ToLowerInvariant().Split('x');
        // Lower-casing first lets `1280X720` split into 1280 and 720. A missing side, extra parts,
        // or a side outside 320 to 16384 wide or 200 to 16384 high all end in the error below.
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 320 && h >= 200 && w <= 16384 && h <= 16384)
            return new ScriptStep(r.LineNumber, ScriptVerb.WindowSize) { Width = w, Height = h };
        throw r.Fail("'size' needs WIDTHxHEIGHT of at least 320x200, e.g. 1280x720");
    }

    /// <summary>
    /// Invariant culture makes `0.5` read the same on every machine. Words such as `NaN` or
    /// `Infinity` do not count as numbers, so TextAndTimeout keeps them as text.
    /// </summary>
    internal static bool TryFloat(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
