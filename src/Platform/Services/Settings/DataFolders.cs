namespace RoboShift.Services;

/// <summary>The per-user folders, following the XDG base directory rules.</summary>
public static class DataFolders
{
    const string AppFolder = "roboshift";

    /// <summary>$XDG_DATA_HOME/roboshift, else ~/.local/share/roboshift.</summary>
    public static string DefaultDataDir() => Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>$XDG_CONFIG_HOME/roboshift, else ~/.config/roboshift.</summary>
    public static string DefaultConfigDir() => Resolve("XDG_CONFIG_HOME", ".config");

    /// <summary>
    /// Creates the folder if needed and proves it takes a file; throws <see cref="DataFolderException"/>
    /// naming the folder when it cannot (read-only, a file in the way, no permission).
    /// </summary>
    public static void EnsureWritable(string dir)
    {
        var probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(dir, e.Message);
        }
    }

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
