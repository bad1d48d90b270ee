using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>
/// Passes every call to the real backend and, while <see cref="Capturing"/>, keeps a copy of each
/// frame's views and instanced draws, so the raw loop can issue exactly the same work.
/// </summary>
internal sealed class CaptureBackend(IRenderBackend inner) : IRenderBackend
{
    public readonly List<CapturedFrame> Frames = new();
    public bool Capturing;
    CapturedFrame? frame;
    CapturedView? view;

    public IScreenPainter Painter => inner.Painter;

    public void BeginFrame()
    {
        if (Capturing) Frames.Add(frame = new CapturedFrame());
        inner.BeginFrame();
    }

    public void BeginView(in RenderView v)
    {
        if (frame != null) frame.Views.Add(view = new CapturedView(v));
        inner.BeginView(v);
    }

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        view?.Draws.Add(new CapturedDraw(mesh, material, Pack(worlds, tints)));
        inner.DrawInstances(mesh, material, worlds, tints);
    }

    public void DrawParticles(ReadOnlySpan<ParticleQuad> quads, bool additive) => inner.DrawParticles(quads, additive);

    public void EndView()
    {
        view = null;
        inner.EndView();
    }

    public void EndFrame()
    {
        frame = null;
        inner.EndFrame();
    }

    // raylib's layout: transposed, with the tint in the spare bottom row (as the lit shader expects).
    static Matrix4x4[] Pack(ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        var packed = new Matrix4x4[worlds.Length];
        for (int i = 0; i < worlds.Length; i++)
        {
            var m = Matrix4x4.Transpose(worlds[i]);
            m.M41 = tints[i].R / 255f;
            m.M42 = tints[i].G / 255f;
            m.M43 = tints[i].B / 255f;
            packed[i] = m;
        }
        return packed;
    }
}
