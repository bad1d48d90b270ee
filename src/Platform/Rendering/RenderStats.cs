namespace RoboShift.Rendering;

/// <summary>What the last frame drew, over all views: for the debug overlay, benchmarks and tests.</summary>
public readonly record struct RenderStats(int Views, int Batches, int Instances, int Triangles, int ParticleQuads, int DrawCalls, int Culled);
