namespace RoboShift.Services;

/// <summary>
/// Reads a file the game keeps (settings, progress, caches, scripts) with a ceiling on its size,
/// so that a huge file, a link to a device or a file still growing cannot fill the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The ceiling for the game's small text files: settings, progress, descriptors, scripts.</summary>
    public const int TextFileMaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/> long. Throws <see cref="FileTooLargeException"/>
    /// when it holds more, IOException or UnauthorizedAccessException when it cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes = TextFileMaxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            int room = maxBytes + 1 - (int)buffer.Length;
            int read = stream.Read(chunk, 0, Math.Min(chunk.Length, room));
            if (read == 0) return buffer.ToArray();
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        }
    }

    /// <summary>The file as UTF-8 text (a byte-order mark dropped), with the same ceiling.</summary>
    public static string ReadAllText(string path, int maxBytes = TextFileMaxBytes) => Text(ReadAllBytes(path, maxBytes));

    /// <summary>UTF-8 text of <paramref name="bytes"/> without the byte-order mark editors add.</summary>
    public static string Text(ReadOnlySpan<byte> bytes) => System.Text.Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
}
