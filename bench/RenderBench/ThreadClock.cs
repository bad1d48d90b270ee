using System.Runtime.InteropServices;

namespace RoboShift.Bench;

/// <summary>
/// CPU time of the calling thread (Linux). On a busy machine a frame's wall time mostly shows how
/// long the software rasteriser's threads waited for cores; the main thread's own CPU time is what
/// the engine adds, and it moves far less with the load.
/// </summary>
internal static class ThreadClock
{
    const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>Milliseconds of CPU this thread has used; 0 where the clock is not available.</summary>
    public static double Milliseconds()
    {
        if (!Available || ClockGetTime(ThreadCpuTime, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
