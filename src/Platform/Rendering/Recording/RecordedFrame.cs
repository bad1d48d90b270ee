namespace RoboShift.Rendering;

/// <summary>Everything drawn in one frame under the recording backend.</summary>
public sealed class RecordedFrame
{
    readonly List<RecordedView> pool = new();

    /// <summary>The views in drawing order (texture cameras first, the screen camera last).</summary>
    public List<RecordedView> Views { get; } = new();

    public List<RecordedPaint> Paints { get; } = new();

    public int DrawCalls => Views.Sum(v => v.DrawCalls);
    public int Triangles => Views.Sum(v => v.Triangles);

    /// <summary>The view rendered to the screen, or null.</summary>
    public RecordedView? ScreenView => Views.LastOrDefault(v => v.Target == null);

    /// <summary>The texts drawn through the 2D painter, in order.</summary>
    public IEnumerable<string> Texts => Paints.Where(p => p.Text != null).Select(p => p.Text!);

    internal RecordedView StartView(in RenderView view)
    {
        if (pool.Count <= Views.Count) pool.Add(new RecordedView());
        var v = pool[Views.Count];
        v.Reset(view);
        Views.Add(v);
        return v;
    }

    internal void Clear()
    {
        Views.Clear();
        Paints.Clear();
    }
}
