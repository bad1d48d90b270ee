using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// What actually draws: raylib in the window, or a recorder in tests. The <see cref="RenderSystem"/>
/// decides what to draw (cameras, culling, batching) and calls, per frame:
/// BeginFrame → (BeginView → DrawInstances* → DrawParticles* → EndView)* → 2D through Painter → EndFrame.
/// </summary>
public interface IRenderBackend
{
    /// <summary>2D drawing in window pixels.</summary>
    IScreenPainter Painter { get; }

    void BeginFrame();

    /// <summary>Starts a camera's view: binds its target, clears it, sets matrices, light and fog.</summary>
    void BeginView(in RenderView view);

    /// <summary>Draws one mesh many times: one world matrix (row-vector convention) and one tint per instance.</summary>
    void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints);

    /// <summary>Draws camera-facing sprites, already sorted back to front.</summary>
    void DrawParticles(ReadOnlySpan<ParticleQuad> quads, bool additive);

    void EndView();

    void EndFrame();

    /// <summary>Puts the mesh on the GPU now, before any view draws it (a no-op where nothing is uploaded).</summary>
    void Upload(Mesh mesh) { }
}
