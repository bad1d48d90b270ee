using System.Net.Sockets;

namespace RoboShift.Rendering;

/// <summary>
/// Whether a window can be opened. Raylib kills the process when there is no X display, so we ask
/// first: a local display (":N") must have a listening socket; a remote one is trusted.
/// </summary>
public static class Display
{
    public static bool IsAvailable() => IsAvailableAt(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Whether the X display named like DISPLAY (":1", "host:0.0") answers.</summary>
    public static bool IsAvailableAt(string? display)
    {
        // raylib's desktop build speaks X11 only; XWayland sets DISPLAY too.
        if (string.IsNullOrWhiteSpace(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        if (host.Length > 0 && host != "unix" && host != "localhost") return true;
        string number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out int n)) return false;
        return CanConnect($"/tmp/.X11-unix/X{n}");
    }

    static bool CanConnect(string socketPath)
    {
        if (!File.Exists(socketPath)) return false;
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
