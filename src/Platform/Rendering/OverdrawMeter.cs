using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// A measuring mode: every 3D layer (mesh, sprite, the sky band) adds one to the pixels it shades
/// instead of its colour, so the screen view becomes a red heat map of how many times each pixel
/// was shaded, and every <see cref="SampleEvery"/> frames the window's picture is read back and
/// counted. Depth-tested pixels hidden by what was drawn before them are not shaded, as on the
/// software renderer. The interface is neither counted nor drawn. Switch it on before the window's first frame.
/// </summary>
[SharedState]
public static class OverdrawMeter
{
    public const int SampleEvery = 30;

    static double layerSum, pixelSum, twiceSum, fourSum;
    static int samples;

    public static bool Enabled { get; set; }

    /// <summary>Frames counted so far.</summary>
    public static int Samples => samples;

    /// <summary>Mean times a pixel of the screen view was shaded.</summary>
    public static double MeanLayers => pixelSum > 0 ? layerSum / pixelSum : 0;

    /// <summary>Records one frame: layers per pixel summed, pixels, pixels shaded twice or more, four times or more.</summary>
    internal static void Add(long layers, long pixels, long twice, long four)
    {
        layerSum += layers;
        pixelSum += pixels;
        twiceSum += twice;
        fourSum += four;
        samples++;
    }

    public static string Summary => samples == 0
        ? "overdraw: no frame counted"
        : $"overdraw: {MeanLayers:0.00} layers a pixel over {samples} frames; shaded twice or more {twiceSum / pixelSum * 100:0} % of pixels, four times or more {fourSum / pixelSum * 100:0} %";
}
