using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// What a perspective view sees of the sky beyond the gradient: the sun's disc with its glow and
/// the clouds, each as a soft round shape in the view's pixels (origin top left) that the backend
/// paints behind the scene. A disc behind the camera or off the picture is left out.
/// </summary>
public static class SkyDome
{
    /// <summary>A soft disc: full <see cref="Inner"/> at the centre fading to <see cref="Outer"/> at the rim.</summary>
    public readonly record struct Disc(Vector2 Center, float Radius, Rgba Inner, Rgba Outer);

    static SkyClouds? clouds;

    /// <summary>The clouds of the current settings, laid out again only when the seed or cover change.</summary>
    public static SkyClouds Clouds
    {
        get
        {
            var c = clouds;
            if (c == null || c.Seed != RenderSettings.CloudSeed || c.Cover != Math.Clamp(RenderSettings.CloudCover, 0f, 1f))
                clouds = c = new SkyClouds(RenderSettings.CloudSeed, RenderSettings.CloudCover);
            return c;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the discs to paint for <paramref name="view"/>, back to front.</summary>
    public static void Layout(in RenderView view, List<Disc> into)
    {
        into.Clear();
        if (view.Clear != CameraClear.Sky || view.Camera.Orthographic) return;
        if (RenderSettings.SunDisc)
        {
            var toward = RenderSettings.SunDiscDirection ?? -RenderSettings.LightDirection;
            var sun = RenderSettings.SunDiscColor;
            float size = RenderSettings.SunDiscDegrees;
            Add(view, toward, size * 7f, sun.WithAlpha(70), sun.WithAlpha(0), into);
            Add(view, toward, size * 2.2f, sun.WithAlpha(150), sun.WithAlpha(0), into);
            Add(view, toward, size, Rgba.Lerp(sun, Rgba.White, 0.6f), sun, into);
        }
        var lit = RenderSettings.CloudColor;
        var shade = Rgba.Lerp(lit, RenderSettings.SkyHorizon, 0.5f).Scaled(0.86f);
        // By index: a foreach over the read-only list would make an enumerator every frame.
        var puffs = Clouds.Puffs;
        for (int i = 0; i < puffs.Count; i++)
        {
            var puff = puffs[i];
            var color = Rgba.Lerp(lit, shade, puff.Shade);
            // Low clouds sink into the haze at the horizon.
            float elevation = MathF.Asin(Math.Clamp(puff.Direction.Y, -1f, 1f)) * 180f / MathF.PI;
            byte alpha = (byte)(235 * Math.Clamp((elevation - 2f) / 14f, 0.25f, 1f));
            Add(view, puff.Direction, puff.RadiusDegrees, color.WithAlpha(alpha), color.WithAlpha(0), into);
        }
    }

    static void Add(in RenderView view, Vector3 direction, float radiusDegrees, Rgba inner, Rgba outer, List<Disc> into)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        var d = Vector3.TransformNormal(Vector3.Normalize(direction), view.View);
        if (d.Z < 0.05f) return;
        float fy = view.Projection.M22, fx = view.Projection.M11;
        var center = new Vector2((d.X / d.Z * fx + 1f) * 0.5f * view.PixelWidth, (1f - d.Y / d.Z * fy) * 0.5f * view.PixelHeight);
        float radius = MathF.Tan(radiusDegrees * MathF.PI / 180f) / d.Z * fy * 0.5f * view.PixelHeight;
        if (center.X + radius < 0 || center.X - radius > view.PixelWidth || center.Y + radius < 0 || center.Y - radius > view.PixelHeight) return;
        into.Add(new Disc(center, radius, inner, outer));
    }
}
