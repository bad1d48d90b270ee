namespace RoboShift.Services;

/// <summary>
/// The short transient notice (a toast): a line of text shown over the game for
/// <see cref="ShortSeconds"/> of real time. Notices shown while one is up wait their turn.
/// </summary>
public static class Notice
{
    public const float ShortSeconds = 2f;

    static readonly Queue<string> waiting = new();
    static float shownFor;

    /// <summary>The text on screen now, or null.</summary>
    public static string? Current { get; private set; }

    /// <summary>Raised when a notice is asked for, with its text.</summary>
    public static event Action<string>? Shown;

    /// <summary>Shows the text for the short duration, after any notice already up.</summary>
    public static void Show(string text)
    {
        if (Current == null) Begin(text);
        else waiting.Enqueue(text);
        Shown?.Invoke(text);
    }

    internal static void Advance(float realSeconds)
    {
        if (Current == null) return;
        shownFor += realSeconds;
        if (shownFor < ShortSeconds) return;
        Current = null;
        if (waiting.Count > 0) Begin(waiting.Dequeue());
    }

    static void Begin(string text)
    {
        Current = text;
        shownFor = 0;
    }

    internal static void Reset()
    {
        waiting.Clear();
        Current = null;
        shownFor = 0;
        Shown = null;
    }
}
