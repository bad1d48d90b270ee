using System.Diagnostics;
using RoboShift.Engine;

namespace RoboShift.Game.Content.City;

/// <summary>
/// The district's static scenery as data: every square's merged meshes and collider boxes, made once
/// a process and shared by every load of a level (the city is the same place each time). Its
/// meshes stay on the GPU between levels, so going back to the menu and into a level again neither
/// rebuilds nor uploads them. Building touches no scene, so a worker thread can do it while the
/// menus run; a load that comes first builds it itself, or waits for the
/// worker to finish.
/// </summary>
public sealed class DistrictGeometry
{
    // A load that comes while the worker builds waits for it instead of building a second copy;
    // a build that fails leaves nothing behind, so the next one tries again.
    static readonly Made<DistrictGeometry> shared = new(Create);

    DistrictGeometry(IReadOnlyList<SceneryChunk> chunks, SceneryChunk outskirts, double buildMs)
    {
        Chunks = chunks;
        Outskirts = outskirts;
        BuildMilliseconds = buildMs;
    }

    /// <summary>The one geometry of this process, built on first use.</summary>
    public static DistrictGeometry Shared
    {
        get
        {
            return shared.Value;
        }
    }

    /// <summary>True once the geometry exists (built by a load or by the menus' warm-up).</summary>
    public static bool IsBuilt => shared.IsMade;

    /// <summary>The squares of the map, baked, in the order they are placed.</summary>
    public IReadOnlyList<SceneryChunk> Chunks { get; }

    /// <summary>The walls and hills round the land.</summary>
    public SceneryChunk Outskirts { get; }

    /// <summary>How long the build took, in milliseconds.</summary>
    public double BuildMilliseconds { get; }

    /// <summary>Every mesh of the scenery.</summary>
    public IEnumerable<Rendering.Mesh> Meshes => Chunks.Append(Outskirts).SelectMany(c => c.Meshes);

    static DistrictGeometry Create()
    {
        long started = Stopwatch.GetTimestamp();
        var grid = new ChunkGrid();
        var outskirts = District.BuildScenery(grid);
        var chunks = grid.Chunks.ToList();
        foreach (var chunk in chunks.Append(outskirts)) chunk.Bake();
        District.BakeLight(chunks);
        foreach (var chunk in chunks.Append(outskirts))
            foreach (var mesh in chunk.Meshes) mesh.KeepOnGpu = true;
        return new DistrictGeometry(chunks, outskirts, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }
}
