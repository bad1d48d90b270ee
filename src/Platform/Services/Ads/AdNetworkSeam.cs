namespace RoboShift.Services.Ads;

/// <summary>
/// Where a test watches and steers the simulated ad networks and the ping: the calls the game made,
/// in order (network C's loads are counted even while one is already loading), readiness forced
/// per network and kind of ad, and the answer the next pings give. Everything here is cleared when
/// the services reset.
/// </summary>
public static class AdNetworkSeam
{
    // Recorded in every run; capped so a long session does not grow it without end.
    const int MaxCalls = 1024;

    static readonly List<AdCall> calls = new();
    static readonly List<string> pings = new();
    static readonly Dictionary<(string network, AdSlot slot), bool> forced = new();

    /// <summary>The calls the game made to the networks, oldest first.</summary>
    public static IReadOnlyList<AdCall> Calls => calls;

    /// <summary>The addresses pinged, oldest first.</summary>
    public static IReadOnlyList<string> Pings => pings;

    /// <summary>When set, pings answer this way instead of sending an echo.</summary>
    public static PingAnswer? Ping { get; set; }

    /// <summary>How many calls of this kind were made.</summary>
    public static int Count(string network, AdSlot slot, string operation) =>
        calls.Count(c => c.Network == network && c.Slot == slot && c.Operation == operation);

    public static void ClearCalls()
    {
        calls.Clear();
        pings.Clear();
    }

    /// <summary>Makes the network's ad of that kind ready (or not) whatever its loads did; showing it still works once.</summary>
    public static void SetReady(string network, AdSlot slot, bool ready) => forced[(network, slot)] = ready;

    /// <summary>Back to simulated loads for that ad.</summary>
    public static void ClearReady(string network, AdSlot slot) => forced.Remove((network, slot));

    internal static bool? ForcedReady(string network, AdSlot slot) =>
        forced.TryGetValue((network, slot), out bool ready) ? ready : null;

    internal static void Record(string network, AdSlot slot, string operation)
    {
        if (calls.Count == MaxCalls) calls.RemoveAt(0);
        calls.Add(new AdCall(network, slot, operation));
    }

    internal static void RecordPing(string address)
    {
        if (pings.Count == MaxCalls) pings.RemoveAt(0);
        pings.Add(address);
    }

    internal static void Reset()
    {
        calls.Clear();
        pings.Clear();
        forced.Clear();
        Ping = null;
    }
}
