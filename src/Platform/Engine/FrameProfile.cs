using System.Diagnostics;

namespace RoboShift.Engine;

/// <summary>
/// Times the sections of each frame and counts the work that makes single frames slow (uploads,
/// copies, path searches, particles), so a slow frame can be told apart from its neighbours. Off
/// unless <see cref="Enabled"/>; then it costs a timestamp per section and allocates nothing.
/// Counts made off the main thread are not the frame's and are left out.
/// </summary>
public static class FrameProfile
{
    static long mark;
    static FrameSection current;
    static FrameSample sample;
    static int mainThread;

    static FrameProfile() => SharedState.Resetting += () =>
    {
        Enabled = false;
        mark = 0;
    };

    public static bool Enabled { get; set; }

    /// <summary>Starts a new frame's sample; the frame loop calls it first thing.</summary>
    public static void StartFrame()
    {
        if (!Enabled) return;
        mainThread = Environment.CurrentManagedThreadId;
        sample = new FrameSample { Frame = Engine.Time.FrameCount, Time = Engine.Time.TimeSinceStart };
        current = FrameSection.Input;
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the section in progress and starts <paramref name="section"/>.</summary>
    public static void Begin(FrameSection section)
    {
        if (!Enabled || mark == 0) return;
        long now = Stopwatch.GetTimestamp();
        sample.Sections[(int)current] += (float)Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        current = section;
        mark = now;
    }

    public static void Count(FrameCounter counter, int amount = 1)
    {
        if (Enabled && mark != 0 && Environment.CurrentManagedThreadId == mainThread) sample.Counters[(int)counter] += amount;
    }

    /// <summary>Ends the frame's last section and hands over its sample; counts until the next <see cref="StartFrame"/> are dropped.</summary>
    public static FrameSample EndFrame()
    {
        Begin(current);
        mark = 0;
        return sample;
    }
}
