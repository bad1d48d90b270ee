/*
 * Wraps a render backend and forwards each call unchanged, with a timestamp taken before it and
 * Stop called after it. Stop adds the time to a running total for its kind, but only while
 * Measuring is set. The painter handed out is a TimedPainter, which reports back through the same
 * Start and Stop. LastViewEnd and AfterViewsMs start afresh at the end of BeginFrame and of
 * EndView, so after EndFrame they cover the stretch since the last view.
 */
using System.Diagnostics;
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>Passes every call on and adds up the time spent inside the backend, by kind of call.</summary>
internal sealed class SplitBackend : IRenderBackend
{
    /// <summary>
    /// These values index both Names and ms, so a new kind needs its name at the same position.
    /// </summary>
    public const int Frame = 0, Views = 1, Meshes = 2, Particles = 3, Painter2D = 4, Present = 5;
    static readonly string[] Names = { "begin frame", "views: clear, sky, light", "mesh draws", "particles", "2D painter", "end frame (swap)" };

    readonly IRenderBackend inner;
    readonly double[] ms = new double[Names.Length];
    readonly TimedPainter painter;
    public bool Measuring;

    /// <summary>When the frame's last view ended, and the backend's time in its frame since then (the 2D painter, the swap).</summary>
    public long LastViewEnd { get; private set; }
    public double AfterViewsMs { get; private set; }

    public SplitBackend(IRenderBackend inner)
    {
        this.inner = inner;
        painter = new TimedPainter(inner.Painter, this);
    }

    public IScreenPainter Painter => painter;

    /// <summary>
    /// Evaluated lazily: the totals are read when the sequence is enumerated.
    /// </summary>
    public IEnumerable<(string name, double ms)> Totals => Names.Select((n, i) => (n, ms[i]));

    public long Start() => Stopwatch.GetTimestamp();

    public void Stop(int kind, long start)
    {
        double spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Counted even when Measuring is off, since this figure belongs to one frame and not to
        // the totals.
        if (kind is Painter2D or Present) AfterViewsMs += spent;
        if (Measuring) ms[kind] += spent;
    }

    public void BeginFrame()
    {
        long t = Start();
        inner.BeginFrame();
        Stop(Frame, t);
        // Set after Stop, so a frame without views counts from here.
        LastViewEnd = Start();
        AfterViewsMs = 0;
    }

    public void BeginView(in RenderView view)
    {
        long t = Start();
        inner.BeginView(view);
        Stop(Views, t);
    }

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        long t = Start();
        inner.DrawInstances(mesh, material, worlds, tints);
        Stop(Meshes, t);
    }

    public void DrawParticles(ReadOnlySpan<ParticleQuad> quads, bool additive)
    {
        long t = Start();
        inner.DrawParticles(quads, additive);
        Stop(Particles, t);
    }

    public void EndView()
    {
        long t = Start();
        inner.EndView();
        Stop(Views, t);
        LastViewEnd = Start();
        AfterViewsMs = 0;
    }

    public void EndFrame()
    {
        long t = Start();
        inner.EndFrame();
        Stop(Present, t);
    }
}
