using System.Numerics;

namespace RoboShift.UI;

/// <summary>
/// The mapping between a canvas's units and window pixels for one window size:
/// pixel = <see cref="Offset"/> + unit × <see cref="Factor"/>. <see cref="Size"/> is the canvas's
/// whole area in canvas units.
/// </summary>
public readonly record struct CanvasScale(float Factor, Vector2 Offset, Vector2 Size)
{
    /// <summary>The mapping a canvas with these settings has in a window of <paramref name="screen"/> pixels.</summary>
    public static CanvasScale Compute(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        screen = Vector2.Max(screen, Vector2.One);
        reference = Vector2.Max(reference, Vector2.One);
        if (mode == CanvasScaleMode.Letterbox)
        {
            float f = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
            return new CanvasScale(f, (screen - reference * f) / 2, reference);
        }
        // Blending in log space keeps a window twice as wide and half as tall at scale 1 for match 0.5.
        float m = Math.Clamp(match, 0f, 1f);
        float log = (1 - m) * MathF.Log2(screen.X / reference.X) + m * MathF.Log2(screen.Y / reference.Y);
        float factor = MathF.Pow(2, log);
        return new CanvasScale(factor, Vector2.Zero, screen / factor);
    }

    public Vector2 ToScreen(Vector2 canvasPoint) => Offset + canvasPoint * Factor;

    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Offset) / Factor;

    public UiRect ToScreen(UiRect r) => new(Offset.X + r.X * Factor, Offset.Y + r.Y * Factor, r.Width * Factor, r.Height * Factor);

    public UiRect ToCanvas(UiRect r) => new((r.X - Offset.X) / Factor, (r.Y - Offset.Y) / Factor, r.Width / Factor, r.Height / Factor);
}
