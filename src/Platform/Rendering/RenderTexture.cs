namespace RoboShift.Rendering;

/// <summary>
/// A picture a camera renders into instead of the screen (the minimap). Set it as a camera's
/// <see cref="Camera.TargetTexture"/> and draw it with <see cref="Painter2D.DrawRenderTexture(RenderTexture, float, float, float, float)"/>.
/// The GPU side is created on first use.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "render texture")
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"render texture size {width}x{height} is out of range");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Keeps the GPU side, with its picture, while no camera renders into it and no painter draws
    /// it (a picture shown again by a later scene); the renderer otherwise hands an unused target
    /// to the next render texture of its size after a couple of seconds.
    /// </summary>
    public bool KeepOnGpu { get; set; }

    /// <summary>Frames in which a camera rendered into it (useful to check a minimap is live).</summary>
    public int RenderedFrames { get; internal set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
