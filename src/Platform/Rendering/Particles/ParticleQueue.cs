using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// Turns the live particles of every enabled system into sprites for one view: see-through ones
/// sorted back to front, light-adding ones in any order (their sum does not depend on it). Each
/// kind is one draw for all systems together. A sprite close enough to the eye to cover much of the
/// view (a muzzle flash or smoke at point blank) fades out and is then left out: it would only hide
/// the view, and every pixel it covers is shaded again for each such layer.
/// </summary>
internal sealed class ParticleQueue
{
    /// <summary>A sprite covering more of the view's height than this starts to fade...</summary>
    public const float FadeFromShare = 0.3f;
    /// <summary>...and is gone at this share.</summary>
    public const float GoneAtShare = 0.6f;

    ParticleQuad[] blended = new ParticleQuad[256], additive = new ParticleQuad[256];
    float[] keys = new float[256];
    int blendedCount, additiveCount;

    public void Collect(List<ParticleSystem> systems, in ViewFrustum frustum)
    {
        blendedCount = additiveCount = 0;
        foreach (var s in systems)
        {
            if (s.ParticleCount == 0) continue;
            foreach (ref readonly var p in s.Particles)
            {
                float t = p.Age / p.Lifetime;
                float size = (s.StartSize + (s.EndSize - s.StartSize) * t) * (0.8f + 0.4f * p.SizeJitter);
                if (size <= 0f || !frustum.Sees(p.Position, size)) continue;
                var color = Rgba.Lerp(s.StartColor, s.EndColor, t);
                float share = frustum.ScreenShare(p.Position, size);
                if (share >= GoneAtShare) continue;
                if (share > FadeFromShare) color = color with { A = (byte)(color.A * (GoneAtShare - share) / (GoneAtShare - FadeFromShare)) };
                if (color.A == 0) continue;
                var quad = new ParticleQuad(p.Position, size, color);
                if (s.Additive) Add(ref additive, ref additiveCount, quad);
                else
                {
                    if (keys.Length <= blendedCount) Array.Resize(ref keys, keys.Length * 2);
                    keys[blendedCount] = -Vector3.DistanceSquared(p.Position, frustum.Position);
                    Add(ref blended, ref blendedCount, quad);
                }
            }
        }
        if (blendedCount > 1) Array.Sort(keys, blended, 0, blendedCount);
    }

    public void Submit(IRenderBackend backend, ref FrameTotals totals)
    {
        if (blendedCount > 0) Draw(backend, blended.AsSpan(0, blendedCount), false, ref totals);
        if (additiveCount > 0) Draw(backend, additive.AsSpan(0, additiveCount), true, ref totals);
    }

    static void Draw(IRenderBackend backend, ReadOnlySpan<ParticleQuad> quads, bool add, ref FrameTotals totals)
    {
        backend.DrawParticles(quads, add);
        totals.DrawCalls++;
        totals.ParticleQuads += quads.Length;
        totals.Triangles += quads.Length * 2;
    }

    static void Add(ref ParticleQuad[] buffer, ref int count, in ParticleQuad quad)
    {
        if (count == buffer.Length) Array.Resize(ref buffer, count * 2);
        buffer[count++] = quad;
    }
}
