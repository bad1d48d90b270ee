using System.Diagnostics;
using RoboShift.Engine;

namespace RoboShift.Bench;

/// <summary>
/// Where an engine frame's time goes. Markers at both ends of every phase stamp the clock; the time
/// between two stamps is charged to the part of the frame that ran between them. The backend's
/// share (GPU calls, the 2D painter, the swap) comes from <see cref="SplitBackend"/> and is taken
/// out of the draw, so the two "draw" lines are the render system's own work: the 3D views, and
/// the screen layers after them (interface layout, text measuring, the corner map's marks).
/// </summary>
internal sealed class FrameSplit
{
    // The stretch ending at each marker, in frame order.
    public const int Advance = 0, Input = 1, FixedUpdate = 2, PhysicsStep = 3, Scripts = 4, Animation = 5, LateUpdate = 6, Draw = 7, Sound = 8, EndOfFrame = 9, Layers = 10;

    static readonly string[] Names =
    {
        "time advance", "input systems", "FixedUpdate and starts", "physics step", "Update, routines, delayed calls",
        "animation", "LateUpdate", "draw: cameras, culling, batching", "sound", "end of frame, destroys, loads",
        "draw: interface and overlays",
    };

    readonly double[] total = new double[Names.Length];
    long last;
    int frames;

    public bool Measuring;

    public SplitBackend? Backend;

    /// <summary>Puts markers around every phase of the frame loop.</summary>
    public void Install()
    {
        Mark(FramePhase.Input, int.MinValue, Advance);
        Mark(FramePhase.Input, int.MaxValue, Input);
        Mark(FramePhase.Physics, int.MinValue, FixedUpdate);
        Mark(FramePhase.Physics, int.MaxValue, PhysicsStep);
        Mark(FramePhase.Animation, int.MinValue, Scripts);
        Mark(FramePhase.Animation, int.MaxValue, Animation);
        Mark(FramePhase.Render, int.MinValue, LateUpdate);
        Mark(FramePhase.Render, FrameOrder.Draw + 1, Draw);
        Mark(FramePhase.Render, int.MaxValue, Sound);
    }

    void Mark(FramePhase phase, int order, int part) => FrameLoop.AddSystem(new PhaseMarker(phase, order, () => Stamp(part)));

    public void BeginFrame() => last = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        Stamp(EndOfFrame);
        if (Measuring) frames++;
    }

    void Stamp(int part)
    {
        long now = Stopwatch.GetTimestamp();
        if (Measuring)
        {
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            if (part == Draw && Backend != null)
            {
                double layers = Stopwatch.GetElapsedTime(Backend.LastViewEnd, now).TotalMilliseconds - Backend.AfterViewsMs;
                total[Layers] += layers;
                ms -= layers;
            }
            total[part] += ms;
        }
        last = now;
    }

    public void Print()
    {
        if (frames == 0) return;
        var backend = Backend!.Totals;
        double inBackend = backend.Sum(b => b.ms);
        Console.WriteLine($"  engine frame split, mean ms a frame over {frames} frames:");
        for (int i = 0; i < Names.Length; i++)
        {
            double ms = total[i] - (i == Draw ? inBackend : 0);
            Console.WriteLine($"    {Names[i],-34} {ms / frames,7:0.000}");
        }
        foreach (var (name, ms) in backend) Console.WriteLine($"    backend: {name,-25} {ms / frames,7:0.000}");
        Console.WriteLine($"    {"total",-34} {total.Sum() / frames,7:0.000}");
    }
}
