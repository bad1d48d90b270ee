namespace RoboShift.Game.Content;

/// <summary>
/// A piece of content made once a process (a mesh, a sound, the district's geometry), on whichever
/// thread first asks for it: the menu's warm-up worker and a level load may ask at the same time,
/// and the second then waits for the first rather than making a copy. A make that throws leaves
/// nothing behind, so the next ask tries again.
/// </summary>
public sealed class Made<T> where T : class
{
    readonly Func<T> make;
    readonly object gate = new();
    volatile T? value;

    public Made(Func<T> make) => this.make = make;

    public T Value
    {
        get
        {
            if (value is { } known) return known;
            lock (gate) return value ??= make();
        }
    }

    /// <summary>True once the content exists.</summary>
    public bool IsMade => value != null;
}
