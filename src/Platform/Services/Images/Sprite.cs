using System.Numerics;

namespace RoboShift.Services;

/// <summary>
/// A picture the UI can show: width × height pixels as RGBA bytes, rows from the top. The renderer
/// turns it into a texture; <see cref="Pivot"/> and <see cref="PixelsPerUnit"/> say how to place it.
/// </summary>
public sealed class Sprite
{
    public Sprite(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs at least one pixel");
        if (rgba.Length != width * height * 4) throw new ArgumentException("the pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes per pixel, row-major from the top-left pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The anchor point in 0..1 of the size; the centre by default.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Bumped when the pixels are changed in place, so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The texture the 2D painter and the interface's images draw; made once, refreshed after <see cref="MarkChanged"/>.</summary>
    public Rendering.Texture Texture => SpriteTextures.For(this);

    /// <summary>The same pixels with another pivot and scale (the pixel buffer is copied).</summary>
    public Sprite WithPlacement(Vector2 pivot, float pixelsPerUnit) =>
        new(Width, Height, (byte[])Pixels.Clone()) { Pivot = pivot, PixelsPerUnit = pixelsPerUnit };
}
