using RoboShift.Engine.Testing;

// Input latency: how many frames pass from an input to the first frame that shows it, for the
// fire button, a walk key, the transform key and a turn of the captured mouse, in level 1.
//   dotnet run -c Release --project bench/InputLatencyBench -- [frames to watch]
// Prints, never asserts.
namespace RoboShift.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        int watch = args.Length > 0 ? int.Parse(args[0]) : 6;
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores");
        if (!VirtualDisplay.Ensure())
        {
            Console.Error.WriteLine($"no display: {VirtualDisplay.Problem}");
            return 1;
        }
        return LatencyRun.MeasureAll(watch);
    }
}
