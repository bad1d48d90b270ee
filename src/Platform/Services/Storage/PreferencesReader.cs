/*
 * Turns the bytes of the preferences file into one dictionary of int and string values. Parse
 * walks the sections and hands each entry to Int or Text, which return the value to keep, or null,
 * plus a note when the entry was changed or dropped. The notes gather in the caller's list, and
 * PreferencesFile.Load reacts to a non-empty one by keeping a copy of the original and saving the
 * cleaned values. Malformed JSON throws instead, and the caller then moves the file aside.
 */
using System.Globalization;
using System.Text.Json;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// Reads the preferences file's JSON as far as it can: a byte-order mark is skipped, a number out
/// of range is clamped, a number written as a text is taken, and an entry or a section that cannot
/// be used is left out with a note in <c>flaws</c>. Throws only when the text is not a JSON object.
/// </summary>
internal static class PreferencesReader
{
    /// <summary>
    /// A well-formed file nests two objects deep; nesting beyond 16 makes the parse throw, so the
    /// whole file counts as damaged, not one entry.
    /// </summary>
    static readonly JsonDocumentOptions options = new() { MaxDepth = 16 };

    public static Dictionary<string, object> Parse(ReadOnlySpan<byte> bytes, List<string> flaws)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // The dictionary receives ints and strings, not JsonElements, so its values outlive the
        // document disposed on return.
        using var doc = JsonDocument.Parse(BoundedFile.WithoutByteOrderMark(bytes).ToArray(), options);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (!TryName(section, out string sectionName)) { flaws.Add("a section name is not UTF-8; left out"); continue; }
            bool ints = sectionName == "ints";
            // Section names are case-sensitive: "Ints" is unknown and its entries are dropped with
            // one note.
            if (!ints && sectionName != "texts") { flaws.Add($"unknown section {LogText.Quote(sectionName, 40)} left out"); continue; }
            if (section.Value.ValueKind != JsonValueKind.Object) { flaws.Add($"\"{sectionName}\" is not an object"); continue; }
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!TryName(entry, out string name)) { flaws.Add("a key is not UTF-8; left out"); continue; }
                object? value;
                string? note;
                try { value = ints ? Int(entry.Value, out note) : Text(entry.Value, out note); }
                catch (InvalidOperationException) { (value, note) = (null, "is not UTF-8; left out"); }
                if (note != null) flaws.Add($"{LogText.Quote(name, 40)} {note}");
                // Both sections fill the same dictionary, so a later usable entry replaces an
                // earlier one of the same name, even across sections.
                if (value != null) values[name] = value;
            }
        }
        return values;
    }

    // System.Text.Json checks the UTF-8 of a name only when it is turned into a string.
    static bool TryName(JsonProperty p, out string name)
    {
        try { name = p.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    static object? Int(JsonElement e, out string? note)
    {
        note = null;
        if (e.ValueKind == JsonValueKind.String)
        {
            // Only digits with an optional leading sign pass: "-12" is taken, "1,000" and "5.0"
            // are left out. Reading as long lets "3000000000" reach Clamped and become 2147483647.
            if (long.TryParse(e.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long written))
            {
                note = "was a number written as a text; taken";
                return Clamped(written, ref note);
            }
            note = "is not a number; left out";
            return null;
        }
        if (e.ValueKind != JsonValueKind.Number) { note = $"is {Kind(e)}, not a number; left out"; return null; }
        if (e.TryGetInt32(out int i)) return i;
        // Having failed the int read, a number that fits a long is out of int range, so Clamped
        // replaces the empty note with its own.
        if (e.TryGetInt64(out long l)) { note = ""; return Clamped(l, ref note); }
        if (e.TryGetDouble(out double d) && double.IsFinite(d))
        {
            // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
            double rounded = Math.Round(d);
            note = rounded is >= int.MinValue and <= int.MaxValue ? "was not a whole number; rounded" : $"was out of range ({d.ToString(CultureInfo.InvariantCulture)}); clamped";
            // Clamping comes before the cast because casting a double outside the int range has no
            // defined result.
            return (int)Math.Clamp(rounded, int.MinValue, int.MaxValue);
        }
        note = "is not a usable number; left out";
        return null;
    }

    /// <summary>
    /// In range, a caller's non-empty note survives; out of range, the clamping note replaces it.
    /// </summary>
    static object Clamped(long value, ref string? note)
    {
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            if (note == "") note = null;
            return (int)value;
        }
        note = $"was out of range ({value}); clamped";
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    static object? Text(JsonElement e, out string? note)
    {
        note = null;
        if (e.ValueKind == JsonValueKind.String) return e.GetString()!;
        // The raw text keeps the number as written: 1.50 becomes "1.50", not "1.5".
        if (e.ValueKind == JsonValueKind.Number) { note = "was a number where a text belongs; taken as text"; return e.GetRawText(); }
        note = $"is {Kind(e)}, not a text; left out";
        return null;
    }

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "a " + e.ValueKind.ToString().ToLowerInvariant(),
    };
}
