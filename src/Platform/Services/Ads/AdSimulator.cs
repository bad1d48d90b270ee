namespace RoboShift.Services.Ads;

/// <summary>
/// The clock and dice of the simulated ad networks. Its clock counts real time, advanced once a
/// frame, so ads load while the game is paused and headless tests stepping frames repeat exactly.
/// Its random source is seeded from the settings ("adSeed") or the command line (--ad-seed).
/// </summary>
internal static class AdSimulator
{
    static readonly List<AdTimer> timers = new();
    static Random random = new();
    static double now;
    static long nextOrder;

    public static void Seed(int? seed) => random = seed is int s ? new Random(s) : new Random();

    public static double NextDouble() => random.NextDouble();

    public static int Next(int maxExclusive) => random.Next(maxExclusive);

    /// <summary>Runs the action in the first frame at least <paramref name="seconds"/> of real time from now (never in the current one).</summary>
    public static AdTimer After(double seconds, Action action)
    {
        var timer = new AdTimer(now + Math.Max(0, seconds), nextOrder++, action);
        timers.Add(timer);
        return timer;
    }

    /// <summary>A simulated load by the profile: after its delay, either <paramref name="onFilled"/> or <paramref name="onFailed"/> with the failure text.</summary>
    public static AdTimer Load(AdProfile profile, Action onFilled, Action<string> onFailed)
    {
        double delay = profile.LoadDelayMin + random.NextDouble() * (profile.LoadDelayMax - profile.LoadDelayMin);
        bool fills = random.NextDouble() < profile.FillRate;
        return After(delay, () =>
        {
            if (fills) onFilled();
            else onFailed(profile.FailureMessage);
        });
    }

    // Timers set while these run wait for the next frame, so a chain of reloads cannot spin.
    public static void Advance(double realSeconds)
    {
        now += realSeconds;
        if (!AnyDue()) return;
        var due = timers.Where(t => t.Due <= now + 1e-9 || t.Cancelled).OrderBy(t => t.Due).ThenBy(t => t.Order).ToList();
        timers.RemoveAll(due.Contains);
        foreach (var timer in due) timer.Fire();
    }

    static bool AnyDue()
    {
        foreach (var t in timers)
            if (t.Due <= now + 1e-9 || t.Cancelled) return true;
        return false;
    }

    public static void Reset()
    {
        timers.Clear();
        random = new Random();
        now = 0;
        nextOrder = 0;
    }
}
