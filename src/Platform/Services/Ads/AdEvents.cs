using RoboShift.Engine;

namespace RoboShift.Services.Ads;

/// <summary>Calls the game's ad event handlers; a handler that throws is logged and the ad goes on.</summary>
internal static class AdEvents
{
    public static void Raise(string name, Action? handler)
    {
        if (handler == null) return;
        try
        {
            handler();
        }
        catch (Exception e) when (!EngineErrors.Rethrow)
        {
            Log.Error($"ad event {name}: handler failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public static void Raise<T>(string name, Action<T>? handler, T argument) =>
        Raise(name, handler == null ? null : () => handler(argument));
}
