namespace RoboShift.Bench;

/// <summary>
/// One engine frame as the GPU saw it: its views in order, each with its instanced draws, and the
/// 2D calls painted over them. Frames are reused block after block, so capturing allocates nothing
/// once the buffers have grown.
/// </summary>
internal sealed class CapturedFrame
{
    readonly List<CapturedView> views = new();
    int viewCount;

    public readonly List<CapturedPaint> Paints = new();

    public ReadOnlySpan<CapturedView> Views => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(views)[..viewCount];

    public void Clear()
    {
        viewCount = 0;
        Paints.Clear();
    }

    public CapturedView AddView(in Rendering.RenderView view)
    {
        if (viewCount == views.Count) views.Add(new CapturedView());
        var v = views[viewCount++];
        v.Reset(view);
        return v;
    }
}
