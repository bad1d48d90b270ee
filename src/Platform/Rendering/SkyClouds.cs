using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// The clouds of the sky as fixed directions on the dome: each cloud a cluster of soft puffs, laid
/// out from a seed so the same sky comes back every visit. <see cref="Cover"/> 0 is a clear sky,
/// 1 about twenty clouds round the horizon.
/// </summary>
public sealed class SkyClouds
{
    /// <summary>One puff: the direction of its centre, its angular radius in degrees, and how much it is in its cloud's shade (0 lit top, 1 underside).</summary>
    public readonly record struct Puff(Vector3 Direction, float RadiusDegrees, float Shade);

    public SkyClouds(int seed, float cover)
    {
        Seed = seed;
        Cover = Math.Clamp(float.IsFinite(cover) ? cover : 0f, 0f, 1f);
        Puffs = Make(seed, Cover);
    }

    public int Seed { get; }
    public float Cover { get; }
    public IReadOnlyList<Puff> Puffs { get; }

    static Puff[] Make(int seed, float cover)
    {
        int clouds = (int)MathF.Round(cover * 20f);
        var rng = new Random(seed);
        var list = new List<Puff>();
        for (int c = 0; c < clouds; c++)
        {
            // Spread round the compass, low over the horizon rather than overhead.
            float azimuth = (c + rng.NextSingle() * 0.8f) / clouds * 360f;
            float elevation = 5f + MathF.Pow(rng.NextSingle(), 1.4f) * 24f;
            float width = 11f + rng.NextSingle() * 14f;
            int puffs = 4 + rng.Next(4);
            for (int p = 0; p < puffs; p++)
            {
                float along = (p / (float)(puffs - 1) - 0.5f) * width;
                float up = (1f - MathF.Abs(along) / width * 2f) * width * 0.18f * rng.NextSingle();
                float radius = width * (0.16f + 0.12f * rng.NextSingle()) * (1f - MathF.Abs(along) / width);
                list.Add(new Puff(Direction(azimuth + along, elevation + up), MathF.Max(1.2f, radius), up < width * 0.05f ? 0.6f : 0.1f));
            }
            // A flat, darker base under each cloud.
            list.Add(new Puff(Direction(azimuth, elevation - width * 0.04f), width * 0.2f, 1f));
        }
        // Undersides first, so the lit puffs lie over them.
        return list.OrderByDescending(p => p.Shade).ToArray();
    }

    /// <summary>The unit direction at <paramref name="azimuthDegrees"/> from +Z towards +X and <paramref name="elevationDegrees"/> above the horizon.</summary>
    public static Vector3 Direction(float azimuthDegrees, float elevationDegrees)
    {
        float a = azimuthDegrees * MathF.PI / 180f, e = elevationDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
    }
}
