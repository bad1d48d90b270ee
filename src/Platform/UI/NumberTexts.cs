namespace RoboShift.UI;

/// <summary>
/// The texts of whole numbers, each made once and then reused: a counter, a speed or a clock that
/// changes in play shows the same few hundred values over and over, and making a new string for
/// each change would leave garbage every time. Holds at most <see cref="MaxKept"/> texts; values
/// beyond that are made fresh each time.
/// </summary>
public sealed class NumberTexts
{
    public const int MaxKept = 4096;

    readonly Func<int, string> format;
    readonly Dictionary<int, string> made = new();

    public NumberTexts(Func<int, string> format) => this.format = format;

    public string this[int value]
    {
        get
        {
            if (made.TryGetValue(value, out var text)) return text;
            text = format(value);
            if (made.Count < MaxKept) made[value] = text;
            return text;
        }
    }

    /// <summary>Makes the texts of <paramref name="from"/>..<paramref name="to"/> now (while a level loads), so play does not make them one by one.</summary>
    public void Prepare(int from, int to)
    {
        for (int v = from; v <= to && made.Count < MaxKept; v++) _ = this[v];
    }

    /// <summary>How many texts are kept.</summary>
    public int Count => made.Count;
}
