using System.Diagnostics;

namespace RoboShift.Rendering;

/// <summary>
/// Keeps the window's frame-rate cap: after each presented frame it notes how long the frame took
/// to make and waits out the rest of the frame's share of a second (sleeping, then spinning the last
/// millisecond, as sleeps overrun). Without a cap it only measures.
/// </summary>
internal sealed class FramePacer
{
    static readonly double TicksPerMs = Stopwatch.Frequency / 1000.0;

    long frameStart = Stopwatch.GetTimestamp();

    /// <summary>0 = uncapped.</summary>
    public int FramesPerSecond { get; set; }

    public float WorkMs { get; private set; }

    public void FrameDone()
    {
        long now = Stopwatch.GetTimestamp();
        WorkMs = (float)((now - frameStart) / TicksPerMs);
        if (FramesPerSecond > 0)
        {
            long due = frameStart + (long)(Stopwatch.Frequency / (double)FramesPerSecond);
            // After a long stall, pace from now on rather than racing to catch up.
            if (due > now) WaitUntil(due);
        }
        frameStart = Stopwatch.GetTimestamp();
    }

    static void WaitUntil(long due)
    {
        long spinFrom = due - (long)TicksPerMs;
        long now = Stopwatch.GetTimestamp();
        if (spinFrom > now) Thread.Sleep(TimeSpan.FromTicks((long)((spinFrom - now) / TicksPerMs * TimeSpan.TicksPerMillisecond)));
        while (Stopwatch.GetTimestamp() < due) Thread.SpinWait(20);
    }
}
