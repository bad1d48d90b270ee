using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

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
        using var stream = OpenWithoutWaiting(path);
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

    // A named pipe in a file's place would block a plain open until something writes to it, and the
    // game would hang at start: on Linux the open does not wait (a silent pipe then reads as empty).
    static FileStream OpenWithoutWaiting(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
        int fd = NativeOpen(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            string message = $"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'";
            throw errno switch
            {
                2 => new FileNotFoundException(message, path),
                13 => new UnauthorizedAccessException(message),
                _ => new IOException(message),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try { return new FileStream(handle, FileAccess.Read, 1); }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>The file as UTF-8 text (a byte-order mark dropped), with the same ceiling.</summary>
    public static string ReadAllText(string path, int maxBytes = TextFileMaxBytes) => Text(ReadAllBytes(path, maxBytes));

    /// <summary>UTF-8 text of <paramref name="bytes"/> without the byte-order mark editors add.</summary>
    public static string Text(ReadOnlySpan<byte> bytes) => System.Text.Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
}
