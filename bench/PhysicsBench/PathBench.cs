/*
 * Builds a street grid, times path searches between random walkable points, and prints the spread
 * of times plus the allocation of the last search. The fixed seed repeats the same queries on each
 * run, so results can be compared.
 */
using System.Diagnostics;
using System.Numerics;
using RoboShift.Navigation;

namespace RoboShift.Bench;

/// <summary>A* on a city grid: 600 × 600 one-unit cells, 24-unit blocks between 8-unit streets.</summary>
internal static class PathBench
{
    const int Size = 600, Block = 24, Street = 8, Paths = 300;

    public static void Run()
    {
        var grid = new NavGrid();
        grid.Resize(Vector3.Zero, 1f, Size, Size);
        // The pattern repeats every 32 cells, and a cell is blocked only when both coordinates lie
        // past the street: (40, 40) gives remainders 8 and 8, blocked, while (40, 3) stays open.
        for (int z = 0; z < Size; z++)
            for (int x = 0; x < Size; x++)
                if (x % (Block + Street) >= Street && z % (Block + Street) >= Street) grid.SetWalkable(x, z, false);

        var rng = new Random(7);
        var path = new List<Vector3>();
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int i = 0; i < Paths + 20; i++)
        {
            var from = RandomStreetPoint(grid, rng);
            var to = RandomStreetPoint(grid, rng);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            grid.FindPath(from, to, path);
            sw.Stop();
            // The first 20 searches are warm-up and go unrecorded.
            if (i >= 20) times.Add(sw.Elapsed.TotalMilliseconds);
            if (i == Paths + 19) Console.WriteLine($"last path: {path.Count} corners, {GC.GetAllocatedBytesForCurrentThread() - before} bytes allocated");
        }
        // The percentiles index into ascending order: with 300 times, the median is entry 150 and
        // p95 entry 285.
        times.Sort();
        Console.WriteLine($"A* on the city grid ({Size}x{Size} cells, {Paths} random street-to-street paths): mean {times.Average():F3} ms, median {times[times.Count / 2]:F3} ms, p95 {times[(int)(times.Count * 0.95)]:F3} ms, max {times[^1]:F3} ms");
    }

    static Vector3 RandomStreetPoint(NavGrid grid, Random rng)
    {
        // Redraws cell centres until one is walkable, so the grid needs open cells or this never
        // returns.
        while (true)
        {
            var p = new Vector3(rng.Next(Size) + 0.5f, 0, rng.Next(Size) + 0.5f);
            if (grid.IsWalkable(p)) return p;
        }
    }
}
