using System.Runtime.InteropServices;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// How many threads the software GL driver (Mesa's llvmpipe) rasterises with. Left to itself it
/// starts one per core, so while they shade a frame they crowd out the game's main thread and the
/// X server's copy of the picture, and any other program running turns every one of them into a
/// straggler the frame waits for. One core in five is left to those (1080p free mode, 15 cores:
/// 12 threads, 8.9 to 8.7 ms a frame quiet, 1 % low 18.3 to 16.9 ms with seven cores busy
/// elsewhere). A value the player set in LP_NUM_THREADS is kept; other drivers never read it.
/// </summary>
public static class SoftwareRasterThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The threads for a machine with <paramref name="cores"/> cores.</summary>
    public static int For(int cores) => Math.Max(1, cores - Math.Max(1, cores / 5));

    /// <summary>Sets the driver's thread count for this process unless it is already set; call before the window opens.</summary>
    public static void Apply()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        if (OperatingSystem.IsWindows()) return;
        string value = For(Environment.ProcessorCount).ToString();
        // The driver reads the C library's environment, which Environment.SetEnvironmentVariable does not touch on Unix.
        if (SetInCLibrary(value)) Environment.SetEnvironmentVariable(Variable, value);
        else Log.Info($"renderer: could not set {Variable}; the driver picks its own thread count");
    }

    static bool SetInCLibrary(string value)
    {
        try { return setenv(Variable, value, 0) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);
}
