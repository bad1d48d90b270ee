/*
 * Falls through three sources for the data path and returns it as a string, without creating the
 * directory.
 */
namespace RoboShift.App;

/// <summary>Where the game keeps its files: --data-dir, else $XDG_DATA_HOME/roboshift, else ~/.local/share/roboshift.</summary>
public static class DataDirectory
{
    public static string Resolve(string? fromOptions)
    {
        if (!string.IsNullOrWhiteSpace(fromOptions)) return Path.GetFullPath(fromOptions);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored: "data" falls back to the home directory.
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "roboshift");
    }
}
