using System.Diagnostics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.App;

/// <summary>
/// Frame times and managed allocation of a run, printed on exit (<c>--stats</c>). The first frames
/// are left out as warm-up (scene load, first uploads, the JIT). Buffers are made up front so the
/// measuring itself allocates nothing while the game runs.
/// </summary>
public sealed class FrameStats
{
    public const int WarmupFrames = 60;

    /// <summary>Slowest frames listed with their split in the report.</summary>
    public const int SlowestListed = 12;

    /// <summary>Frames measured without --frames; and the most ever kept (about 4.5 hours at 60 a second, 12 MB).</summary>
    public const int DefaultCapacity = 1 << 17, MaxCapacity = 1 << 20;

    readonly double[] frameMs, frameCpuMs;
    readonly long[] frameBytes;
    readonly float[] frameScales;
    readonly int warmup;
    long lastTicks, lastBytes, startTotalBytes;
    double lastCpuMs, lastCompileMs;
    long lastCompiled;
    // What the measured frames asked the renderer to draw: the same on every run of a scripted
    // route with a fixed step, so it tells a geometry change apart from the machine's noise.
    long triangleSum, drawCallSum;
    int triangleMax;
    int count, skipped;
    readonly int[] startCollections = new int[3];
    readonly SlowestFrames slowest = new(SlowestListed);
    int lastCollections;

    public FrameStats(int capacity, int warmupFrames = WarmupFrames)
    {
        warmup = Math.Max(0, warmupFrames);
        frameMs = new double[Math.Max(1, capacity)];
        frameCpuMs = new double[frameMs.Length];
        frameBytes = new long[frameMs.Length];
        frameScales = new float[frameMs.Length];
        if (warmup == 0) StartTotals();
        FrameProfile.Enabled = true;
    }

    public int Measured => count;

    /// <summary>Frames the buffers hold; frames past it run unmeasured.</summary>
    public int Capacity => frameMs.Length;

    /// <summary>The statistics of a run of <paramref name="frames"/> frames (null: until closed), its buffers capped.</summary>
    public static FrameStats ForRun(int? frames, int warmupFrames) =>
        new(Math.Min(frames ?? DefaultCapacity, MaxCapacity), warmupFrames);

    /// <summary>
    /// The managed side of the process's memory as a scene loads (<c>--stats</c> prints one a load):
    /// the heap now, what the collector has committed, and the collections so far. Set beside the
    /// resident size it tells the garbage collector's share from native memory.
    /// </summary>
    public static string MemoryLine(string scene)
    {
        var info = GC.GetGCMemoryInfo();
        return $"memory: {scene}: managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, committed {info.TotalCommittedBytes / 1048576.0:0.0} MB, " +
               $"collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}";
    }

    /// <summary>Call once before the first frame and then once after every frame.</summary>
    public void Tick()
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        var sample = FrameProfile.EndFrame();
        double cpuMs = ThreadCpuClock.NowMs(), compileMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        if (lastTicks != 0)
        {
            sample.TotalMs = Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds;
            sample.AllocatedBytes = bytes - lastBytes;
            sample.Collections = collections - lastCollections;
            sample.CpuMs = cpuMs - lastCpuMs;
            sample.MethodsCompiled = (int)(compiled - lastCompiled);
            sample.CompileMs = compileMs - lastCompileMs;
            var drawn = RenderSystem.Current?.LastStats ?? default;
            sample.Triangles = drawn.Triangles;
            sample.DrawCalls = drawn.DrawCalls;
            Record(sample);
        }
        lastCollections = collections;
        lastCpuMs = cpuMs;
        lastCompiled = compiled;
        lastCompileMs = compileMs;
        lastTicks = now;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    void Record(in FrameSample sample)
    {
        double ms = sample.TotalMs;
        long bytes = sample.AllocatedBytes;
        if (skipped < warmup)
        {
            if (++skipped == warmup) StartTotals();
            return;
        }
        if (count == frameMs.Length) return;
        frameMs[count] = ms;
        frameCpuMs[count] = sample.CpuMs;
        frameScales[count] = RenderScale.Current;
        frameBytes[count++] = bytes;
        slowest.Add(sample);
        triangleSum += sample.Triangles;
        drawCallSum += sample.DrawCalls;
        triangleMax = Math.Max(triangleMax, sample.Triangles);
    }

    void StartTotals()
    {
        startTotalBytes = GC.GetTotalAllocatedBytes(false);
        for (int g = 0; g < 3; g++) startCollections[g] = GC.CollectionCount(g);
    }

    /// <summary>The figures as a few lines of text.</summary>
    public string Report(string scene)
    {
        if (count == 0) return $"stats: scene \"{scene}\": too few frames to measure (the first {warmup} are warm-up)";
        var ms = frameMs.AsSpan(0, count).ToArray();
        Array.Sort(ms);
        double median = Percentile(ms, 0.5), low1 = Percentile(ms, 0.99), mean = ms.Average();
        long mainBytes = 0, maxBytes = 0;
        foreach (long b in frameBytes.AsSpan(0, count))
        {
            mainBytes += b;
            maxBytes = Math.Max(maxBytes, b);
        }
        long allBytes = GC.GetTotalAllocatedBytes(false) - startTotalBytes;
        var render = RenderSystem.Current?.LastStats ?? default;
        return $"""
            stats: scene "{scene}", {count} frames measured after {skipped} warm-up, {GameWindow.Width}x{GameWindow.Height}, quality {Quality.Level} ({Quality.Name}), {ScaleText()}
              frame ms: min {ms[0]:0.00}  median {median:0.00}  mean {mean:0.00}  1% low {low1:0.00}  max {ms[^1]:0.00}  ({1000 / median:0} fps at the median)
            {CpuLine()}
              last frame: {render.DrawCalls} draw calls, {render.Triangles / 1000f:0.0}k triangles, {render.Views} views, {render.Culled} culled
              drawn a frame: {triangleSum / 1000.0 / count:0.0}k triangles (max {triangleMax / 1000f:0.0}k), {drawCallSum / (double)count:0.0} draw calls
              allocated: {mainBytes / (double)count:0} B a frame on the main thread (max {maxBytes} B), {allBytes / (double)count:0} B a frame in all threads
              collections: gen0 {Collections(0)}, gen1 {Collections(1)}, gen2 {Collections(2)}
              on the GPU at exit: {GpuResources.Summary}
              slowest frames (ms in each part of the frame; the work counted in it):
            {slowest.Report("    ")}
            """ + (OverdrawMeter.Enabled ? "\n  " + OverdrawMeter.Summary : "");
    }

    // The main thread's own CPU time a frame does not grow when other processes take the CPU, as
    // the frame time does; with LP_NUM_THREADS=0 the software renderer shades on this thread too,
    // so the figure is then the whole frame's work.
    string CpuLine()
    {
        if (!ThreadCpuClock.Available) return "  main thread cpu ms: not measured on this system";
        var cpu = frameCpuMs.AsSpan(0, count).ToArray();
        Array.Sort(cpu);
        return $"  main thread cpu ms: median {Percentile(cpu, 0.5):0.00}  1% low {Percentile(cpu, 0.99):0.00}  max {cpu[^1]:0.00}  (its own work, without waits for other processes)";
    }

    // Auto's scale moves during the run: say over which range and where most frames were drawn.
    string ScaleText()
    {
        var scales = frameScales.AsSpan(0, count);
        if (!RenderScale.Setting.IsAuto) return $"render scale {RenderScale.Setting.Percent} %";
        float low = 1f, high = 0f, sum = 0f;
        foreach (float f in scales)
        {
            low = MathF.Min(low, f);
            high = MathF.Max(high, f);
            sum += f;
        }
        return $"render scale auto ({low * 100:0}–{high * 100:0} %, mean {sum / scales.Length * 100:0} %)";
    }

    int Collections(int gen) => GC.CollectionCount(gen) - startCollections[gen];

    static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
