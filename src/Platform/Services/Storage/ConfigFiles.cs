using System.Globalization;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// The game's own files in the config folder (beside settings.json; under the data folder when the
/// services have not started, as in tests). Writes replace the file atomically, so a crash leaves
/// the old or the new content, never half of one.
/// </summary>
public static class ConfigFiles
{
    /// <summary>The folder the files live in.</summary>
    public static string Folder => PlatformServices.ConfigDir ?? Path.Combine(PlatformServices.DataDir, "config");

    /// <summary>The full path of <paramref name="fileName"/> (a plain name, no folders).</summary>
    public static string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        return Path.Combine(Folder, fileName);
    }

    /// <summary>The file's text; null when it does not exist or cannot be read (the reason in <paramref name="error"/>, empty when simply absent).</summary>
    public static string? Read(string fileName, out string error) => Read(fileName, out error, out _);

    /// <summary>
    /// The file's text without a byte-order mark, at most <see cref="BoundedFile.TextFileMaxBytes"/>
    /// long; null when it is absent (empty <paramref name="error"/>), cannot be read, or is no file
    /// of the game's (<paramref name="damaged"/>: too large, or a folder in its place; set it aside).
    /// </summary>
    public static string? Read(string fileName, out string error, out bool damaged)
    {
        error = "";
        damaged = false;
        string path = PathOf(fileName);
        if (Directory.Exists(path))
        {
            error = "a folder stands where the file belongs";
            damaged = true;
            return null;
        }
        try
        {
            return File.Exists(path) ? BoundedFile.ReadAllText(path) : null;
        }
        catch (FileTooLargeException e)
        {
            error = e.Message;
            damaged = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/>; false, with an error line logged, when it cannot be written.</summary>
    public static bool Write(string fileName, string text)
    {
        string path = PathOf(fileName);
        try
        {
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"config: could not write {LogText.Escape(path)}: {LogText.Escape(e.Message)}");
            return false;
        }
    }

    /// <summary>Renames a damaged file to "&lt;name&gt;.corrupt-&lt;time&gt;" so that nothing the player had is deleted; returns the new path, or null.</summary>
    public static string? SetAside(string fileName)
    {
        string path = PathOf(fileName);
        string aside = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture)}";
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
