using System.Diagnostics.Tracing;

namespace RoboShift.Bench;

/// <summary>
/// The runtime's allocation ticks (one event about every 100 KB allocated, naming the type that
/// crossed the mark), counted by type: where the bytes of a steady frame go.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, int> ticks = new();
    bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName?.StartsWith("GCAllocationTick") != true || e.Payload == null) return;
        int index = e.PayloadNames!.IndexOf("TypeName");
        string type = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
        lock (ticks) ticks[type] = ticks.GetValueOrDefault(type) + 1;
    }

    public void Print(int top = 12)
    {
        lock (ticks)
        {
            int all = ticks.Values.Sum();
            Console.WriteLine($"  allocation ticks by type ({all} ticks, about 100 KB each):");
            foreach (var (type, n) in ticks.OrderByDescending(t => t.Value).Take(top))
                Console.WriteLine($"    {n,5}  {type}");
        }
    }
}
