namespace RoboShift.Engine;

/// <summary>
/// What happens when a component throws. In the game the error is logged and the frame goes on,
/// as players prefer a glitch to a crash; the test host sets <see cref="Rethrow"/> so faults surface.
/// </summary>
public static class EngineErrors
{
    public static bool Rethrow { get; set; }

    internal static void Report(Component c, string where, Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        Log.Error($"{c.GetType().Name}.{where} on '{c.SceneObject?.Name}' failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }
}
