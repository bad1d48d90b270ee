using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>One batch of particle sprites of one blend mode, as the engine sorted them.</summary>
internal sealed class CapturedParticles
{
    public ParticleQuad[] Quads = new ParticleQuad[64];
    public int Count;
    public bool Additive;

    public void Set(ReadOnlySpan<ParticleQuad> quads, bool additive)
    {
        if (Quads.Length < quads.Length) Quads = new ParticleQuad[Math.Max(quads.Length, Quads.Length * 2)];
        quads.CopyTo(Quads);
        Count = quads.Length;
        Additive = additive;
    }
}
