namespace RoboShift.Services;

/// <summary>
/// The persistent key-value store: integers and texts under text keys. Changes live in memory
/// until <see cref="Save"/> writes them all to one file in the data folder; a crash during a save
/// leaves the previous save intact. Main thread only.
/// </summary>
public static class PreferencesStore
{
    public const string FileName = "prefs.json";

    static PreferencesFile? file;
    static Dictionary<string, object>? values;

    /// <summary>
    /// Why this run does not save: the file is there but could not be read, and it is left as it is
    /// rather than written over. Null when saves work.
    /// </summary>
    public static string? NotSavingBecause
    {
        get
        {
            _ = Values;
            return Disk.Unreadable;
        }
    }

    /// <summary>True when a change has not been saved yet.</summary>
    public static bool HasUnsavedChanges { get; private set; }

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent or holds a text.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(Checked(key), out var v) && v is int i ? i : defaultValue;

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(Checked(key), out var v) && v is string s ? s : defaultValue;

    /// <summary>Stores an integer under the key, replacing whatever it held; saved at the next <see cref="Save"/>.</summary>
    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a text under the key (null stores an empty text); saved at the next <see cref="Save"/>.</summary>
    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static bool HasKey(string key) => Values.ContainsKey(Checked(key));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(Checked(key))) HasUnsavedChanges = true;
    }

    /// <summary>Removes every key; the file is emptied at the next <see cref="Save"/>.</summary>
    public static void DeleteAll()
    {
        Values.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>Writes every value to disk now. A failed write is logged; the values stay in memory.</summary>
    public static void Save()
    {
        if (!Disk.Save(Values)) return;
        HasUnsavedChanges = false;
        Written?.Invoke();
    }

    /// <summary>Raised after each save reached the disk: the file then holds every value.</summary>
    public static event Action? Written;

    // The file in the current data folder, opened on first use.
    static PreferencesFile Disk => file ??= new PreferencesFile(System.IO.Path.Combine(PlatformServices.DataDir, FileName));

    static Dictionary<string, object> Values => values ??= Disk.Load();

    static void Set(string key, object value)
    {
        Values[Checked(key)] = value;
        HasUnsavedChanges = true;
    }

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    internal static void Reset()
    {
        file = null;
        values = null;
        HasUnsavedChanges = false;
    }
}
