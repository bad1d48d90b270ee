namespace RoboShift.Engine;

/// <summary>Destruction requested during a frame, carried out in phase 9 (or once its delay has passed).</summary>
internal static class DestroyQueue
{
    readonly record struct Request(object Target, double DueAt);

    static readonly List<Request> requests = new();
    static readonly List<Request> ready = new();

    public static void Enqueue(object target, float delay) =>
        requests.Add(new Request(target, Time.GameClock + MathF.Max(delay, 0f) - 1e-6));

    public static void Flush()
    {
        if (requests.Count == 0) return;
        ready.Clear();
        double now = Time.GameClock;
        // Moved down in place rather than RemoveAll with a lambda: that would capture the time in a new closure every frame.
        int kept = 0;
        for (int i = 0; i < requests.Count; i++)
        {
            var r = requests[i];
            if (r.DueAt > now) requests[kept++] = r;
            else ready.Add(r);
        }
        requests.RemoveRange(kept, requests.Count - kept);
        foreach (var r in ready)
        {
            switch (r.Target)
            {
                case SceneObject o: SceneObject.DestroyImmediate(o); break;
                case Component c: Lifecycle.DestroyComponent(c, removeFromObject: true); break;
            }
        }
    }

    public static void Clear() => requests.Clear();
}
