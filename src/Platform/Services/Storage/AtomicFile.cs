using System.Globalization;

namespace RoboShift.Services;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the
/// bytes go to a temporary file beside it, are flushed to the disk, and the temporary file is then
/// renamed over the old one (rename replaces atomically).
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Throws IOException or UnauthorizedAccessException when the write fails; the old file stays.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string tmp = TemporaryPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        ClearStale(tmp);
        try
        {
            // CreateNew refuses anything already there, a link included, so the bytes never land
            // in a file that a link at the temporary name points to.
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    // A temporary file left by a crash, a link or a folder at its name: the link or file is
    // removed (a link's target is untouched); a folder is renamed aside, as it may hold something.
    static void ClearStale(string tmp)
    {
        var entry = new FileInfo(tmp);
        if (entry.LinkTarget == null && Directory.Exists(tmp))
        {
            string aside = $"{tmp}.stale-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture)}";
            Directory.Move(tmp, aside);
        }
        else if (entry.Exists || entry.LinkTarget != null) File.Delete(tmp);
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
