using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// Writes one log line the first time a run pings an address or fetches from a host, so a player
/// (and a test) can see every place outside the machine the game reaches.
/// </summary>
[SharedState]
public static class OutboundAddresses
{
    public const string PingLine = "ping: probing ";
    public const string FetchLine = "web: fetching from ";

    static readonly HashSet<string> announced = new(StringComparer.OrdinalIgnoreCase);

    public static void Ping(string address) => Announce(PingLine + LogText.Escape(address));

    /// <summary>The scheme, host and port of <paramref name="address"/>; the path stays out of the log.</summary>
    public static void Fetch(Uri address) => Announce(FetchLine + LogText.Escape(address.GetLeftPart(UriPartial.Authority)));

    static void Announce(string line)
    {
        lock (announced)
            if (!announced.Add(line)) return;
        Log.Info(line);
    }
}
