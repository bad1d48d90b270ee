using System.Runtime.InteropServices;

namespace RoboShift.Engine;

/// <summary>
/// CPU time the calling thread has run, for telling a frame that worked long from one that waited
/// for the CPU on a busy machine. Linux only; elsewhere <see cref="Available"/> is false and the time reads 0.
/// </summary>
public static class ThreadCpuClock
{
    const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool Available { get; } = OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTimeId, out _) == 0;

    /// <summary>The calling thread's CPU time in milliseconds since it started (0 where not available).</summary>
    public static double NowMs()
    {
        if (!Available || ClockGetTime(ThreadCpuTimeId, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
