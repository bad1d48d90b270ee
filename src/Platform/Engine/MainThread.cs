using System.Collections.Concurrent;

namespace RoboShift.Engine;

/// <summary>
/// Hands work from background threads (downloads, pings, simulated ad networks) to the main
/// thread. Posted actions run in phase 5 of the next frame, in the order they were posted.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Safe from any thread.</summary>
    public static void Post(Action action) => queue.Enqueue(action);

    internal static void RunPosted()
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e) when (!EngineErrors.Rethrow)
            {
                Log.Error($"main-thread callback failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    public static int PendingCount => queue.Count;

    internal static void Clear() => queue.Clear();
}
