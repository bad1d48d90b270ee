using StbImageSharp;

namespace RoboShift.Services;

/// <summary>
/// Decodes PNG (and JPEG, BMP, TGA, GIF) bytes into a <see cref="Sprite"/> with a managed decoder.
/// Bad, truncated or oversized data gives an error text, never an exception; so does a PNG whose
/// pixel data would inflate far past what its declared size needs.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Pictures above this many pixels are refused before their memory is taken.</summary>
    public const long MaxPixels = 4096L * 4096L;

    /// <summary>The decoded picture, or null when the bytes are not a picture we can read.</summary>
    public static Sprite? Decode(byte[] bytes) => TryDecode(bytes, out var sprite, out _) ? sprite : null;

    /// <summary>True with the picture; false with the reason.</summary>
    public static bool TryDecode(byte[]? bytes, out Sprite? sprite, out string error)
    {
        sprite = null;
        error = "";
        if (bytes == null || bytes.Length == 0) { error = "no image data"; return false; }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info == null) { error = "not an image"; return false; }
            if ((long)info.Value.Width * info.Value.Height > MaxPixels) { error = $"image too large: {info.Value.Width}x{info.Value.Height}"; return false; }
            var swollen = PngInflationGuard.Check(bytes, info.Value.Width, info.Value.Height);
            if (swollen != null) { error = swollen; return false; }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            sprite = new Sprite(image.Width, image.Height, image.Data);
            return true;
        }
        // The decoder reports damaged data with several exception types.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"image could not be decoded: {Engine.LogText.Quote(e.Message.Trim(), 120)}";
            return false;
        }
    }
}
