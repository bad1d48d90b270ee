using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Lighting;

/// <summary>
/// Bakes the light of the static city into its vertex colours, once, where the meshes are built:
/// how much of the sky each vertex sees (darker at the foot of walls, under bridges, deep between
/// towers) and whether the sun reaches it past the solid boxes (the shaded side of a street). The
/// lit shader then lights the darkened colour as before; a vertex in the open keeps its colour
/// exactly. The same meshes and boxes always give the same colours.
/// </summary>
public sealed class CityLight
{
    /// <summary>How far a sky ray looks for a wall, in metres.</summary>
    public float SkyReach { get; init; } = 14f;
    /// <summary>How far a sun ray looks for a tower.</summary>
    public float SunReach { get; init; } = 160f;
    /// <summary>How much sunlight still lands in a shadow (the bounce off the street and walls).</summary>
    public float ShadowFloor { get; init; } = 0.4f;
    /// <summary>How much of the ambient light a fully hemmed-in vertex loses.</summary>
    public float OcclusionStrength { get; init; } = 0.8f;

    readonly Vector3 towardSun;
    readonly float sun, ambientSky, ambientGround;
    static readonly Vector3[] sky = SkyDirections();

    /// <summary>Light as the lit shader applies it: sunlight travelling along <paramref name="lightDirection"/>, and the ambient of the sky and the ground.</summary>
    public CityLight(Vector3 lightDirection, float lightIntensity, Rgba lightColor, Rgba ambientSky, Rgba ambientGround)
    {
        towardSun = -Vector3.Normalize(lightDirection);
        sun = Brightness(lightColor) * lightIntensity;
        this.ambientSky = Brightness(ambientSky);
        this.ambientGround = Brightness(ambientGround);
    }

    static float Brightness(Rgba c) => (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) / 255f;

    /// <summary>Darkens the colours of every opaque vertex of <paramref name="mesh"/> in place by what <paramref name="solids"/> hide of the sky and the sun.</summary>
    public void Bake(Mesh mesh, BoxOccluders solids)
    {
        var colors = mesh.Colors;
        var factors = new float[mesh.VertexCount];
        Parallel.For(0, mesh.VertexCount, i => factors[i] = Factor(mesh.Vertices[i], mesh.Normals[i], solids));
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            if (c.A < 255 || factors[i] >= 0.999f) continue;
            float f = factors[i];
            colors[i] = new Rgba((byte)MathF.Round(c.R * f), (byte)MathF.Round(c.G * f), (byte)MathF.Round(c.B * f), c.A);
        }
        mesh.MarkChanged();
    }

    /// <summary>What the vertex's colour is multiplied by: 1 in the open, less in a corner or in shade.</summary>
    public float Factor(Vector3 position, Vector3 normal, BoxOccluders solids)
    {
        if (normal.LengthSquared() < 1e-8f) return 1f;
        normal = Vector3.Normalize(normal);
        var origin = position + normal * 0.06f;
        float ambient = ambientGround + (ambientSky - ambientGround) * (normal.Y * 0.5f + 0.5f);
        float facing = MathF.Max(0f, Vector3.Dot(normal, towardSun));
        float direct = sun * facing;
        if (ambient + direct < 1e-4f) return 1f;

        float seen = 0f, all = 0f;
        foreach (var d in sky)
        {
            float w = Vector3.Dot(normal, d);
            if (w <= 0.05f) continue;
            all += w;
            if (!solids.Blocked(origin, d, SkyReach)) seen += w;
        }
        float open = all > 0f ? seen / all : 1f;
        float occlusion = 1f - OcclusionStrength * (1f - open);
        float lit = facing > 0f && solids.Blocked(origin, towardSun, SunReach) ? ShadowFloor : 1f;
        return (ambient * occlusion + direct * lit) / (ambient + direct);
    }

    // Fixed directions over the sky: three rings and the zenith, skewed towards the horizon where walls block most.
    static Vector3[] SkyDirections()
    {
        var list = new List<Vector3> { Vector3.UnitY };
        (float elevation, int count)[] rings = { (10f, 10), (30f, 8), (58f, 6) };
        foreach (var (elevation, count) in rings)
        {
            float e = elevation * MathF.PI / 180f;
            for (int k = 0; k < count; k++)
            {
                float a = (k + (count % 2 == 0 ? 0.5f : 0f)) * MathF.Tau / count;
                list.Add(new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a)));
            }
        }
        return list.ToArray();
    }
}
