using System.Diagnostics;

namespace RoboShift.Engine;

/// <summary>
/// Where a scene load's time goes: builders wrap their big steps in <see cref="Step"/>, and the scene
/// manager adds the build and wake totals. <see cref="Last"/> holds the most recent load's split, in
/// order, for benchmarks and <c>--stats</c>. Costs a timestamp a step; nothing is logged.
/// <code>
/// using (LoadSteps.Step("district")) District.Build();
/// </code>
/// </summary>
[SharedState]
public static class LoadSteps
{
    static List<(string Name, double Ms)> current = new();

    /// <summary>
    /// The steps of the last load, in the order they ended, in milliseconds. Steps timed after the
    /// load (a component's Start in the first frame) join it until the next load begins.
    /// </summary>
    public static IReadOnlyList<(string Name, double Ms)> Last { get; private set; } = Array.Empty<(string, double)>();

    /// <summary>Times the step until the returned value is disposed.</summary>
    public static Timer Step(string name) => new(name, Stopwatch.GetTimestamp());

    internal static void Add(string name, long startTicks) => current.Add((name, Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds));

    internal static void Begin() => current = new();

    internal static void End() => Last = current;

    public readonly struct Timer(string name, long startTicks) : IDisposable
    {
        public void Dispose() => Add(name, startTicks);
    }
}
