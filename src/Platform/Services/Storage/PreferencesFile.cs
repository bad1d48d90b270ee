using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// The preferences store's one JSON file: {"ints": {key: number}, "texts": {key: text}}.
/// A file that cannot be parsed at all (or a folder in its place) is moved aside and the store
/// starts empty; a file with a few bad entries is read for the rest, with a copy of it kept aside.
/// A file that exists but cannot be read is never written over: the run plays without saving.
/// </summary>
internal sealed class PreferencesFile(string path)
{
    public string Path { get; } = path;

    /// <summary>Set when the file is there but could not be read: saves are held back so it is not lost.</summary>
    public string? Unreadable { get; private set; }

    static readonly JsonWriterOptions writerOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public Dictionary<string, object> Load()
    {
        // A folder where the file belongs would make every save fail: it is damage like any other.
        if (Directory.Exists(Path)) MoveAside("a folder stands where the file belongs");
        if (!File.Exists(Path)) return new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(Path);
        }
        catch (FileTooLargeException e)
        {
            MoveAside(e.Message);
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unreadable = e.Message;
            Log.Error($"preferences: {LogText.Escape(Path)} could not be read ({LogText.Escape(e.Message)}); playing on the defaults and leaving the file as it is");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        try
        {
            var flaws = new List<string>();
            var values = PreferencesReader.Parse(bytes, flaws);
            if (flaws.Count > 0)
            {
                KeepCopy(bytes, flaws);
                // Written back clean at once, so the next start neither reports it again nor keeps another copy.
                Save(values);
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            MoveAside(e.Message);
        }
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>False (and an error line) when the disk refused the write; the previous file stays.</summary>
    public bool Save(IReadOnlyDictionary<string, object> values)
    {
        // The line written at load time already says so; one line per failure.
        if (Unreadable != null) return false;
        try
        {
            AtomicFile.WriteAllBytes(Path, Serialize(values));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: could not save {LogText.Escape(Path)}: {LogText.Escape(e.Message)}");
            return false;
        }
    }

    static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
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
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            if (values[key] is T value) write(key, value);
        w.WriteEndObject();
    }

    string AsidePath() => $"{Path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture)}";

    // The file stays in place (the next save replaces it with what was read); the original bytes are kept beside it.
    void KeepCopy(byte[] bytes, List<string> flaws)
    {
        string aside = AsidePath();
        string what = string.Join("; ", flaws.Take(5)) + (flaws.Count > 5 ? $"; and {flaws.Count - 5} more" : "");
        try
        {
            using (var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write)) copy.Write(bytes);
            Log.Error($"preferences: {LogText.Escape(Path)} has entries that could not be used ({what}); read the rest, kept the original as {LogText.Escape(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unreadable = e.Message;
            Log.Error($"preferences: {LogText.Escape(Path)} has entries that could not be used ({what}) and no copy could be kept ({LogText.Escape(e.Message)}); leaving the file as it is");
        }
    }

    void MoveAside(string reason)
    {
        string aside = AsidePath();
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, aside);
            else File.Move(Path, aside, overwrite: false);
            Log.Error($"preferences: {LogText.Escape(Path)} is damaged ({LogText.Escape(reason)}); moved it to {LogText.Escape(aside)} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unreadable = e.Message;
            Log.Error($"preferences: {LogText.Escape(Path)} is damaged ({LogText.Escape(reason)}) and could not be moved aside ({LogText.Escape(e.Message)}); playing on the defaults and leaving it as it is");
        }
    }
}
