/*
 * Converts between the preferences file and one flat dictionary, where a value's runtime type,
 * boxed int or string, decides its section. PreferencesStore calls Load on first use, keeps the
 * dictionary in memory and passes all of it to Save, which replaces the file through AtomicFile.
 * Load hands back a usable dictionary whether the file is absent, unreadable or damaged, and only
 * damage sends it through MoveAside.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// The preferences store's one JSON file: {"ints": {key: number}, "texts": {key: text}}.
/// A file that cannot be read as such (or a folder in its place) is moved aside and the store starts empty.
/// </summary>
internal sealed class PreferencesFile(string path)
{
    public string Path { get; } = path;

    static readonly JsonWriterOptions writerOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public Dictionary<string, object> Load()
    {
        // A folder where the file belongs would make every save fail: it is damage like any other.
        if (Directory.Exists(Path)) MoveAside("a folder stands where the file belongs");
        // Also false for a folder, so if moving one aside failed, the store still starts empty
        // here.
        if (!File.Exists(Path)) return new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            return Parse(File.ReadAllBytes(Path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            // Reached for broken JSON, a wrong layout or a wrong value type; an "ints" entry of
            // 1.5 or 3000000000 fails in GetInt32 with FormatException.
            MoveAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read says nothing about the content, so the file is left in place.
            Log.Error($"preferences: {Path} could not be read ({e.Message}); starting empty");
        }
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>False (and an error line) when the disk refused the write; the previous file stays.</summary>
    public bool Save(IReadOnlyDictionary<string, object> values)
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, Serialize(values));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: could not save {Path}: {e.Message}");
            // PreferencesStore keeps HasUnsavedChanges set on false, so the values still count as
            // unsaved.
            return false;
        }
    }

    static Dictionary<string, object> Parse(byte[] bytes)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not ("ints" or "texts")) throw new InvalidDataException($"unknown section \"{section.Name}\"");
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{section.Name}\" is not an object");
            // Both sections share one key space and the later entry wins:
            // {"ints":{"a":1},"texts":{"a":"x"}} loads "a" as the text "x".
            foreach (var entry in section.Value.EnumerateObject())
                values[entry.Name] = section.Name == "ints"
                    ? entry.Value.GetInt32()
                    : entry.Value.GetString() ?? throw new InvalidDataException($"text \"{entry.Name}\" is null");
        }
        return values;
    }

    static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output; it must be disposed before ToArray, or the bytes would be
        // incomplete.
        using (var w = new Utf8JsonWriter(buffer, writerOptions))
        {
            w.WriteStartObject();
            WriteSection<int>(w, "ints", values, (k, v) => w.WriteNumber(k, v));
            WriteSection<string>(w, "texts", values, (k, v) => w.WriteString(k, v));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteSection<T>(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, object> values, Action<string, T> write)
    {
        w.WriteStartObject(name);
        // Sorting makes equal contents give identical bytes. The type test picks this section's
        // entries; a value neither int nor string would be written in neither.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            if (values[key] is T value) write(key, value);
        w.WriteEndObject();
    }

    void MoveAside(string reason)
    {
        string aside = $"{Path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture)}";
        try
        {
            // File.Move does not accept a folder, hence the separate call. An existing target
            // makes either move throw, so an earlier set-aside copy is not overwritten.
            if (Directory.Exists(Path)) Directory.Move(Path, aside);
            else File.Move(Path, aside, overwrite: false);
            Log.Error($"preferences: {Path} is damaged ({reason}); moved it to {aside} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: {Path} is damaged ({reason}) and could not be moved aside ({e.Message}); starting empty");
        }
    }
}
