using System.Numerics;

namespace RoboShift.Game.Content.City;

/// <summary>Sorts scenery into <see cref="SceneryChunk"/>s by where it stands, one per square of <see cref="Size"/> metres.</summary>
public sealed class ChunkGrid(float size = DistrictPlan.BlockSpacing)
{
    readonly Dictionary<(int, int), SceneryChunk> chunks = new();

    public float Size { get; } = size;

    public IReadOnlyCollection<SceneryChunk> Chunks => chunks.Values;

    public SceneryChunk At(Vector3 p)
    {
        var key = ((int)MathF.Floor(p.X / Size), (int)MathF.Floor(p.Z / Size));
        if (!chunks.TryGetValue(key, out var c)) chunks[key] = c = new SceneryChunk($"Scenery {key.Item1},{key.Item2}");
        return c;
    }
}
