using System.Globalization;
using System.Text;

namespace RoboShift.Engine;

/// <summary>
/// The slowest frames of a run, kept with where their time went and what work they did, so a
/// report can name the frames behind the 1 % low. Holds a fixed number; adding allocates nothing.
/// </summary>
public sealed class SlowestFrames(int capacity)
{
    static readonly string[] SectionNames = { "input", "physics", "update", "late", "views", "interface", "present", "end" };
    static readonly string[] CounterNames = { "mesh uploads", "texture uploads", "object copies", "path searches", "particles" };

    readonly FrameSample[] kept = new FrameSample[Math.Max(1, capacity)];
    int count;

    public int Count => count;

    /// <summary>Keeps <paramref name="sample"/> if it is slower than the fastest kept one (or there is room).</summary>
    public void Add(in FrameSample sample)
    {
        if (count < kept.Length)
        {
            kept[count++] = sample;
            return;
        }
        int fastest = 0;
        for (int i = 1; i < count; i++)
            if (kept[i].TotalMs < kept[fastest].TotalMs) fastest = i;
        if (sample.TotalMs > kept[fastest].TotalMs) kept[fastest] = sample;
    }

    /// <summary>The kept frames, slowest first (a copy).</summary>
    public FrameSample[] SlowestFirst()
    {
        var list = kept.AsSpan(0, count).ToArray();
        Array.Sort(list, static (a, b) => b.TotalMs.CompareTo(a.TotalMs));
        return list;
    }

    /// <summary>One line a frame, slowest first: number, game time, the split of its time and the work counted in it.</summary>
    public string Report(string indent = "  ")
    {
        var text = new StringBuilder();
        foreach (var f in SlowestFirst())
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(indent).Append(Describe(f));
        }
        return text.ToString();
    }

    public static string Describe(in FrameSample f)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.Append(c, $"frame {f.Frame} at {f.Time:0.00} s: {f.TotalMs:0.00} ms (cpu {f.CpuMs:0.00}, {f.Triangles / 1000f:0.0}k triangles, {f.DrawCalls} draws) =");
        for (int i = 0; i < SectionTimes.SectionCount; i++) s.Append(c, $" {SectionNames[i]} {f.Sections[i]:0.00}");
        s.Append(c, $" other {Math.Max(0, f.TotalMs - f.SectionsMs):0.00}");
        var work = new List<string>();
        for (int i = 0; i < CounterValues.CounterCount; i++)
            if (f.Counters[i] != 0) work.Add(string.Create(c, $"{f.Counters[i]} {CounterNames[i]}"));
        if (f.MethodsCompiled != 0) work.Add(string.Create(c, $"{f.MethodsCompiled} methods compiled in {f.CompileMs:0.00} ms"));
        if (f.AllocatedBytes != 0) work.Add(string.Create(c, $"{f.AllocatedBytes} B allocated"));
        if (f.Collections != 0) work.Add(string.Create(c, $"{f.Collections} collections"));
        if (work.Count > 0) s.Append("; ").Append(string.Join(", ", work));
        return s.ToString();
    }
}
