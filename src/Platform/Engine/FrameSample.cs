using System.Runtime.CompilerServices;

namespace RoboShift.Engine;

/// <summary>Milliseconds per <see cref="FrameSection"/>, stored inline so a sample is a plain value.</summary>
[InlineArray(SectionCount)]
public struct SectionTimes
{
    public const int SectionCount = (int)FrameSection.EndOfFrame + 1;
    float element;
}

/// <summary>Counts per <see cref="FrameCounter"/>, stored inline.</summary>
[InlineArray(CounterCount)]
public struct CounterValues
{
    public const int CounterCount = (int)FrameCounter.ParticlesEmitted + 1;
    int element;
}

/// <summary>
/// One frame as <see cref="FrameProfile"/> saw it: its number and game time, where its time went
/// and what work it did. <see cref="TotalMs"/>, <see cref="AllocatedBytes"/> and
/// <see cref="Collections"/> are filled in by whoever measures the whole frame.
/// </summary>
public struct FrameSample
{
    public int Frame;
    public float Time;
    public double TotalMs;
    /// <summary>CPU time the main thread ran in the frame; far below <see cref="TotalMs"/> when the frame waited for the CPU.</summary>
    public double CpuMs;
    /// <summary>Methods the JIT compiled on the main thread in the frame (code run for the first time), and the time it took.</summary>
    public int MethodsCompiled;
    public double CompileMs;
    /// <summary>What the frame drew.</summary>
    public int Triangles, DrawCalls;
    public long AllocatedBytes;
    /// <summary>Garbage collections that ran during the frame (any generation).</summary>
    public int Collections;
    public SectionTimes Sections;
    public CounterValues Counters;

    public readonly float SectionsMs
    {
        get
        {
            float sum = 0;
            foreach (float ms in Sections) sum += ms;
            return sum;
        }
    }
}
