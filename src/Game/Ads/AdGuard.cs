namespace RoboShift.Game.Ads;

/// <summary>An ad call that fails is logged and the screen goes on without an ad.</summary>
public static class AdGuard
{
    public static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Like <see cref="Run"/>, with the exception's type and stack in the error line.</summary>
    public static void RunWithDetails(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}
