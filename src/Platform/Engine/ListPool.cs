namespace RoboShift.Engine;

/// <summary>
/// Scratch lists for the engine's own bookkeeping (showing and hiding objects), lent and taken back
/// so that a frame which toggles objects (a pooled shot) makes no garbage. Lending nests: a call-out
/// that toggles another object while a list is out gets a list of its own. Main thread only.
/// </summary>
internal static class ListPool<T>
{
    static readonly Stack<List<T>> free = new();

    public static List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        if (free.Count < 16) free.Push(list);
    }
}
