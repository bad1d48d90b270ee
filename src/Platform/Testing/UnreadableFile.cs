using System.Net.Sockets;

namespace RoboShift.Engine.Testing;

/// <summary>
/// Something at a path that exists yet cannot be opened for reading, also by root (who reads
/// files of mode 000): a Unix socket. Dispose closes the socket and leaves the entry.
/// </summary>
public static class UnreadableFile
{
    public static Socket At(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return socket;
    }

    /// <summary>True while the socket entry is still where it was put (not renamed over by a save).</summary>
    public static bool IsStill(string path) =>
        File.Exists(path) && !CanOpen(path);

    static bool CanOpen(string path)
    {
        try { using var _ = File.OpenRead(path); return true; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
