using System.Net.NetworkInformation;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// One ICMP echo to an address. It runs in the background; on the main thread in a later frame
/// <see cref="IsDone"/> turns true with the reply time in whole milliseconds, or with
/// <see cref="Succeeded"/> false and <see cref="Time"/> -1 when no reply came (unreachable, refused,
/// timed out, or offline). Callers judging speed must check <see cref="Succeeded"/> first.
/// </summary>
public sealed class PingRequest
{
    /// <summary>How long the echo waits for its reply before reporting failure.</summary>
    public const int TimeoutMilliseconds = 2000;

    PingRequest(string address) => Address = address;

    public string Address { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>Round-trip time in milliseconds; -1 until done, and when the ping failed.</summary>
    public int Time { get; private set; } = -1;

    /// <summary>Why it failed; null while running and on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Sends the echo now.</summary>
    public static PingRequest Start(string address)
    {
        var request = new PingRequest(address);
        var lifetime = PlatformServices.Lifetime;
        bool offline = Application.IsForcedOffline;
        Task.Run(async () =>
        {
            var (time, error) = offline ? (-1, "offline") : await Send(address);
            MainThread.Post(() =>
            {
                if (!lifetime.IsCancellationRequested) request.Complete(time, error);
            });
        });
        return request;
    }

    static async Task<(int time, string? error)> Send(string address)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, TimeoutMilliseconds);
            return reply.Status == IPStatus.Success ? ((int)Math.Min(reply.RoundtripTime, int.MaxValue), null) : (-1, reply.Status.ToString());
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            return (-1, e.InnerException?.Message ?? e.Message);
        }
    }

    void Complete(int time, string? error)
    {
        Time = time;
        Error = error;
        Succeeded = error == null;
        IsDone = true;
    }
}
