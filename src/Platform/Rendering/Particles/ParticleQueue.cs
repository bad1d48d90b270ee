using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// Turns the live particles of every enabled system into sprites for one view: see-through ones
/// sorted back to front, light-adding ones in any order (their sum does not depend on it). Each
/// kind is one draw for all systems together. A sprite close enough to the eye to cover much of the
/// view (a muzzle flash or smoke at point blank) fades out and is then left out: it would only hide
/// the view, and every pixel it covers is shaded again for each such layer. A burst whose sprites
/// together would cover the view more than <see cref="MaxCoverage"/> times over (an explosion's
/// fire and smoke up close) is thinned to that: the same share of every effect's sprites is drawn,
/// each more opaque, so the cloud keeps its look while the software renderer shades a fraction of
/// the pixels (such frames took twice as long as their neighbours).
/// </summary>
internal sealed class ParticleQueue
{
    /// <summary>A sprite covering more of the view's height than this starts to fade...</summary>
    public const float FadeFromShare = 0.3f;
    /// <summary>...and is gone at this share.</summary>
    public const float GoneAtShare = 0.6f;
    /// <summary>How many times over all the sprites of a view may cover it together.</summary>
    public const float MaxCoverage = 2f;

    ParticleQuad[] blended = new ParticleQuad[256], additive = new ParticleQuad[256];
    float[] keys = new float[256], blendedPicks = new float[256], additivePicks = new float[256];
    int blendedCount, additiveCount;
    float coverage;

    public void Collect(List<ParticleSystem> systems, in ViewFrustum frustum)
    {
        blendedCount = additiveCount = 0;
        coverage = 0f;
        float aspect = MathF.Max(frustum.Aspect, 1e-3f);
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
                coverage += share * share / aspect;
                float pick = Pick(p);
                if (s.Additive) Add(ref additive, ref additivePicks, ref additiveCount, quad, pick);
                else
                {
                    if (keys.Length <= blendedCount) Array.Resize(ref keys, keys.Length * 2);
                    keys[blendedCount] = -Vector3.DistanceSquared(p.Position, frustum.Position);
                    Add(ref blended, ref blendedPicks, ref blendedCount, quad, pick);
                }
            }
        }
        if (coverage > MaxCoverage)
        {
            float keep = MaxCoverage / coverage;
            blendedCount = Thin(blended, blendedPicks, keys, blendedCount, keep, additive: false);
            additiveCount = Thin(additive, additivePicks, null, additiveCount, keep, additive: true);
        }
        if (blendedCount > 1) Array.Sort(keys, blended, 0, blendedCount);
    }

    /// <summary>The share of the view the last collected sprites cover together, before thinning (2 = twice over).</summary>
    public float Coverage => coverage;

    // A number from 0 to 1 that stays with a particle all its life, unrelated to its size: thinning
    // by it keeps the same particles from frame to frame, so a thinned cloud does not flicker.
    static float Pick(in Particle p)
    {
        float x = p.SizeJitter * 7919.31f;
        return x - MathF.Floor(x);
    }

    // Keeps the sprites picked below keep and makes each more opaque, so that the kept ones cover
    // about as much as all did: a see-through layer of alpha a stands for 1/keep of them
    // (1 - (1 - a)^(1/keep)); a light-adding one simply adds 1/keep times as much.
    static int Thin(ParticleQuad[] quads, float[] picks, float[]? sortKeys, int count, float keep, bool additive)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (picks[i] >= keep) continue;
            var q = quads[i];
            float a = q.Color.A / 255f;
            float boosted = additive ? MathF.Min(1f, a / keep) : 1f - MathF.Pow(1f - a, 1f / keep);
            quads[kept] = q with { Color = q.Color with { A = (byte)MathF.Round(MathF.Min(1f, boosted) * 255f) } };
            if (sortKeys != null) sortKeys[kept] = sortKeys[i];
            kept++;
        }
        return kept;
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

    static void Add(ref ParticleQuad[] buffer, ref float[] picks, ref int count, in ParticleQuad quad, float pick)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, count * 2);
            Array.Resize(ref picks, count * 2);
        }
        picks[count] = pick;
        buffer[count++] = quad;
    }
}
