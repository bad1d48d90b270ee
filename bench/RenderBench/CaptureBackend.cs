using System.Diagnostics;
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>
/// Passes every call to the real backend and, while <see cref="Capturing"/>, keeps a copy of each
/// frame's views, instanced draws, particles and 2D calls, so the raw loop can issue exactly the same work
/// afterwards. The time and managed memory spent copying are added up in <see cref="CopyTicks"/>
/// and <see cref="CopyBytes"/>, for the caller to take out of the engine's figures.
/// </summary>
internal sealed class CaptureBackend : IRenderBackend
{
    readonly IRenderBackend inner;
    readonly List<CapturedFrame> frames = new();
    CapturedFrame? frame;
    CapturedView? view;

    public CaptureBackend(IRenderBackend inner)
    {
        this.inner = inner;
        Painter = new CapturingPainter(inner.Painter, this);
    }

    public bool Capturing;

    /// <summary>Frames captured since the last <see cref="Restart"/>.</summary>
    public int Count { get; private set; }

    public long CopyTicks { get; private set; }

    public long CopyBytes { get; private set; }

    public IScreenPainter Painter { get; }

    public CapturedFrame this[int i] => frames[i];

    /// <summary>Starts a new block: the next frame captured is frame 0 again (buffers are reused).</summary>
    public void Restart() => Count = 0;

    public void BeginFrame()
    {
        if (Capturing)
        {
            long t = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
            if (Count == frames.Count) frames.Add(new CapturedFrame());
            frame = frames[Count++];
            frame.Clear();
            Charge(t, bytes);
        }
        inner.BeginFrame();
    }

    public void BeginView(in RenderView v)
    {
        if (frame != null)
        {
            long t = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
            view = frame.AddView(v);
            Charge(t, bytes);
        }
        inner.BeginView(v);
    }

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (view != null)
        {
            long t = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
            view.Add(mesh, material, worlds, tints);
            Charge(t, bytes);
        }
        inner.DrawInstances(mesh, material, worlds, tints);
    }

    public void DrawParticles(ReadOnlySpan<ParticleQuad> quads, bool additive)
    {
        if (view != null)
        {
            long t = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
            view.AddParticles(quads, additive);
            Charge(t, bytes);
        }
        inner.DrawParticles(quads, additive);
    }

    public void EndView()
    {
        view = null;
        inner.EndView();
    }

    public void EndFrame()
    {
        frame = null;
        inner.EndFrame();
    }

    internal void Keep(in CapturedPaint paint)
    {
        if (frame == null) return;
        long t = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        frame.Paints.Add(paint);
        Charge(t, bytes);
    }

    void Charge(long startTicks, long startBytes)
    {
        CopyBytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        CopyTicks += Stopwatch.GetTimestamp() - startTicks;
    }
}
