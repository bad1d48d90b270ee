namespace RoboShift.Rendering;

/// <summary>Counters summed while a frame is drawn; becomes <see cref="RenderStats"/> at the end.</summary>
internal struct FrameTotals
{
    public int Views, Batches, Instances, Triangles, ParticleQuads, DrawCalls, Culled;

    public readonly RenderStats ToStats() => new(Views, Batches, Instances, Triangles, ParticleQuads, DrawCalls, Culled);
}
