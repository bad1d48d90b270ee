using System.Net.NetworkInformation;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// One ICMP echo to an address. It runs in the background; on the main thread in a later frame
/// either <see cref="IsDone"/> turns true with the reply time in whole milliseconds, or, when no
/// reply will come (unreachable, refused, timed out, offline), <see cref="Failed"/> turns true and
/// <see cref="IsDone"/> stays false, as with a real echo that is never answered. So a caller that
/// waits for IsDone with its own time-out sees an unanswered ping as slow, never as fast.
/// </summary>
public sealed class PingRequest
{
    /// <summary>How long the echo waits for its reply before reporting failure.</summary>
    public const int TimeoutMilliseconds = 2000;

    PingRequest(string address) => Address = address;

    public string Address { get; }

    /// <summary>True once the reply has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True once it is known that no reply will come.</summary>
    public bool Failed { get; private set; }

    /// <summary>Round-trip time in milliseconds; -1 until the reply has arrived.</summary>
    public int Time { get; private set; } = -1;

    /// <summary>Why no reply came; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>Sends the echo now.</summary>
    public static PingRequest Start(string address)
    {
        var request = new PingRequest(address);
        Ads.AdNetworkSeam.RecordPing(address);
        if (Ads.AdNetworkSeam.Ping is { } answer)
        {
            Simulate(request, answer);
            return request;
        }
        var lifetime = PlatformServices.Lifetime;
        bool offline = Application.IsForcedOffline;
        if (!offline) OutboundAddresses.Ping(address);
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

    // A test's answer, on the ad networks' clock: a reply after its time, or silence and then failure.
    static void Simulate(PingRequest request, Ads.PingAnswer answer)
    {
        if (answer.Milliseconds is int ms) Ads.AdSimulator.After(ms / 1000.0, () => request.Complete(ms, null));
        else Ads.AdSimulator.After(TimeoutMilliseconds / 1000.0, () => request.Complete(-1, "no answer"));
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
        Error = error;
        Failed = error != null;
        if (Failed) return;
        Time = time;
        IsDone = true;
    }
}
