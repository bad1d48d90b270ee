namespace RoboShift.Services;

/// <summary>The per-user folders, following the XDG base directory rules.</summary>
public static class DataFolders
{
    const string AppFolder = "roboshift";

    /// <summary>$XDG_DATA_HOME/roboshift, else ~/.local/share/roboshift.</summary>
    public static string DefaultDataDir() => Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>$XDG_CONFIG_HOME/roboshift, else ~/.config/roboshift.</summary>
    public static string DefaultConfigDir() => Resolve("XDG_CONFIG_HOME", ".config");

    // The XDG rules ignore relative values.
    static string Resolve(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        string baseDir = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
            ? value
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallbackUnderHome);
        return Path.Combine(baseDir, AppFolder);
    }
}
