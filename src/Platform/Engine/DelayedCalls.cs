namespace RoboShift.Engine;

/// <summary>
/// Calls by name after a delay in game time (<see cref="Component.Invoke"/>). They run in phase 5 of
/// the frame, keep running while the component is disabled, stop with its destruction, and wait
/// while the time scale is 0.
/// </summary>
internal static class DelayedCalls
{
    sealed class Call
    {
        public Component Target = null!;
        public string Method = "";
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    static readonly List<Call> calls = new();
    static readonly List<Call> due = new();
    // Calls that are done, kept for the next: an effect that invokes on every shot would otherwise make one each time.
    static readonly Stack<Call> spare = new();

    public static void Add(Component target, string method, float delay, float repeat)
    {
        var c = spare.TryPop(out var old) ? old : new Call();
        (c.Target, c.Method, c.DueAt, c.Repeat, c.Cancelled) = (target, method, Time.GameClock + MathF.Max(delay, 0f) - 1e-6, repeat, false);
        calls.Add(c);
    }

    public static void Cancel(Component target, string? method)
    {
        foreach (var c in calls)
            if (c.Target == target && (method == null || c.Method == method)) c.Cancelled = true;
    }

    public static bool IsPending(Component target, string? method)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Target == target && (method == null || c.Method == method)) return true;
        return false;
    }

    public static void RunDue()
    {
        due.Clear();
        double now = Time.GameClock;
        foreach (var c in calls)
            if (!c.Cancelled && c.DueAt <= now) due.Add(c);
        due.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
        foreach (var c in due)
        {
            if (c.Cancelled || c.Target.IsDestroyed) { c.Cancelled = true; continue; }
            if (c.Repeat > 0) c.DueAt += c.Repeat;
            else c.Cancelled = true;
            if (!Messages.Deliver(c.Target, c.Method, null))
                Log.Error($"delayed call: {c.Target.GetType().Name} has no method '{c.Method}'");
        }
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled) calls[kept++] = c;
            else
            {
                (c.Target, c.Method) = (null!, "");
                spare.Push(c);
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    public static void Clear()
    {
        calls.Clear();
        spare.Clear();
    }
}
