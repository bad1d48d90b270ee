/*
 * Records one view of a captured frame in buffers that outlive the frame. CaptureBackend gets it
 * through CapturedFrame.AddView, which calls Reset first, then appends through Add and
 * AddParticles until the view ends.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>A view's matrices, target and environment, and the draws it issued: meshes, then particles.</summary>
internal sealed class CapturedView
{
    readonly List<CapturedDraw> draws = new();
    readonly List<CapturedParticles> particles = new();
    int drawCount, particleCount;

    public RenderView View { get; private set; }

    /// <summary>
    /// The slice hides entries left over from a busier frame: with 10 objects held and drawCount 4,
    /// the reader sees the first 4.
    /// </summary>
    public ReadOnlySpan<CapturedDraw> Draws => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(draws)[..drawCount];

    public ReadOnlySpan<CapturedParticles> Particles => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particles)[..particleCount];

    public void Reset(in RenderView view)
    {
        View = view;
        // Only the counts drop; the held objects keep their arrays for Set to overwrite.
        drawCount = particleCount = 0;
    }

    public void AddParticles(ReadOnlySpan<ParticleQuad> quads, bool additive)
    {
        if (particleCount == particles.Count) particles.Add(new CapturedParticles());
        particles[particleCount++].Set(quads, additive);
    }

    public void Add(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (drawCount == draws.Count) draws.Add(new CapturedDraw());
        draws[drawCount++].Set(mesh, material, worlds, tints);
    }
}
