namespace RoboShift.Rendering;

/// <summary>
/// A picture in memory (RGBA, 8 bits per channel, rows top to bottom) that the 2D painter can draw.
/// The renderer uploads it the first time it is drawn and again after <see cref="SetPixels"/>.
/// </summary>
public sealed class Texture
{
    Texture(int width, int height, byte[] rgba, string name)
    {
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × height × 4 bytes, RGBA, rows top to bottom.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped when the pixels change; the renderer re-uploads on a new version.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth scaling (true) or nearest pixel (false, for pixel art).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>A texture over a copy of <paramref name="rgba"/>. Throws when the size or the byte count is wrong.</summary>
    public static Texture FromRgba(int width, int height, ReadOnlySpan<byte> rgba, string name = "texture")
    {
        Check(width, height, rgba.Length);
        return new Texture(width, height, rgba.ToArray(), name);
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(int width, int height, Rgba color, string name = "solid")
    {
        Check(width, height, width * height * 4);
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = color.R;
            px[i + 1] = color.G;
            px[i + 2] = color.B;
            px[i + 3] = color.A;
        }
        return new Texture(width, height, px, name);
    }

    /// <summary>Replaces the pixels (same size); the next draw shows them.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        Check(Width, Height, rgba.Length);
        Pixels = rgba.ToArray();
        Version++;
    }

    static void Check(int width, int height, int bytes)
    {
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is out of range");
        if (bytes != width * height * 4)
            throw new ArgumentException($"a {width}x{height} RGBA texture needs {width * height * 4} bytes, got {bytes}");
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
