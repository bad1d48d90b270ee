using System.Buffers;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// Runs a control's handler list. Handlers added or removed by a handler take effect next time;
/// one that throws is logged and the rest still run (under the test host the fault is thrown).
/// The list is copied into a rented array, so a health bar changed at every hit makes no garbage.
/// </summary>
internal static class Handlers
{
    public static void Run(List<Action> handlers, Widget source)
    {
        if (handlers.Count == 0) return;
        var copy = Snapshot(handlers, out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { copy[i](); }
                catch (Exception e) when (!EngineErrors.Rethrow) { Report(source, e); }
            }
        }
        finally
        {
            ArrayPool<Action>.Shared.Return(copy, clearArray: true);
        }
    }

    public static void Run<T>(List<Action<T>> handlers, T value, Widget source)
    {
        if (handlers.Count == 0) return;
        var copy = Snapshot(handlers, out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { copy[i](value); }
                catch (Exception e) when (!EngineErrors.Rethrow) { Report(source, e); }
            }
        }
        finally
        {
            ArrayPool<Action<T>>.Shared.Return(copy, clearArray: true);
        }
    }

    static THandler[] Snapshot<THandler>(List<THandler> handlers, out int count)
    {
        count = handlers.Count;
        var copy = ArrayPool<THandler>.Shared.Rent(count);
        handlers.CopyTo(copy);
        return copy;
    }

    static void Report(Widget source, Exception e) =>
        Log.Error($"{source.GetType().Name} '{source.Name}' handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
