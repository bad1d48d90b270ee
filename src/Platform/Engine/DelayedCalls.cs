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
        public required Component Target;
        public required string Method;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    static readonly List<Call> calls = new();
    static readonly List<Call> due = new();

    public static void Add(Component target, string method, float delay, float repeat) =>
        calls.Add(new Call { Target = target, Method = method, DueAt = Time.GameClock + MathF.Max(delay, 0f) - 1e-6, Repeat = repeat });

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
        calls.RemoveAll(static c => c.Cancelled);
    }

    public static void Clear() => calls.Clear();
}
