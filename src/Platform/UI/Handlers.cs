using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// Runs a control's handler list. Handlers added or removed by a handler take effect next time;
/// one that throws is logged and the rest still run (under the test host the fault is thrown).
/// </summary>
internal static class Handlers
{
    public static void Run(List<Action> handlers, Widget source)
    {
        foreach (var h in handlers.ToArray()) Guard(() => h(), source);
    }

    public static void Run<T>(List<Action<T>> handlers, T value, Widget source)
    {
        foreach (var h in handlers.ToArray()) Guard(() => h(value), source);
    }

    static void Guard(Action call, Widget source)
    {
        try
        {
            call();
        }
        catch (Exception e) when (!EngineErrors.Rethrow)
        {
            Log.Error($"{source.GetType().Name} '{source.Name}' handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
