namespace RoboShift.Services;

/// <summary>
/// The short transient notice (a toast): a line of text shown over the game for
/// <see cref="ShortSeconds"/> of real time (or as long as asked). Notices shown while one is up wait their turn.
/// </summary>
public static class Notice
{
    public const float ShortSeconds = 2f;

    /// <summary>Long enough to read (or copy down) an address.</summary>
    public const float LongSeconds = 6f;

    static readonly Queue<(string text, float seconds)> waiting = new();
    static float shownFor, showFor = ShortSeconds;

    /// <summary>The text on screen now, or null.</summary>
    public static string? Current { get; private set; }

    /// <summary>How long the notice on screen now stays up, real seconds.</summary>
    public static float CurrentSeconds => showFor;

    /// <summary>Raised when a notice is asked for, with its text.</summary>
    public static event Action<string>? Shown;

    /// <summary>Shows the text for the short duration, after any notice already up.</summary>
    public static void Show(string text) => Show(text, ShortSeconds);

    /// <summary>Shows the text for <paramref name="seconds"/> of real time, after any notice already up.</summary>
    public static void Show(string text, float seconds)
    {
        if (Current == null) Begin(text, seconds);
        else waiting.Enqueue((text, seconds));
        Shown?.Invoke(text);
    }

    internal static void Advance(float realSeconds)
    {
        if (Current == null) return;
        shownFor += realSeconds;
        if (shownFor < showFor) return;
        Current = null;
        if (waiting.TryDequeue(out var next)) Begin(next.text, next.seconds);
    }

    static void Begin(string text, float seconds)
    {
        Current = text;
        shownFor = 0;
        showFor = seconds;
    }

    internal static void Reset()
    {
        waiting.Clear();
        Current = null;
        shownFor = 0;
        showFor = ShortSeconds;
        Shown = null;
    }
}
