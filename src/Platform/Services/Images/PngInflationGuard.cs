using System.Buffers.Binary;
using System.IO.Compression;

namespace RoboShift.Services;

/// <summary>
/// A PNG's pixel data is one zlib stream, and the decoder inflates all of it, however much the
/// header's size needs: a few kilobytes can expand to hundreds of megabytes. This inflates the
/// stream first into a small scratch buffer, counting, and refuses a picture whose data runs far
/// past what its declared size can use, so memory never grows with the stream.
/// </summary>
internal static class PngInflationGuard
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    // Room for what a picture of that size can hold at the most: 16-bit RGBA (8 bytes a pixel),
    // a filter byte a row, and the interlaced passes' extra rows; then a margin for padding.
    static long MostPixelData(long width, long height) => height * (1 + width * 8) * 2 + 15 * height + 4096;

    /// <summary>Null when the data is not a PNG or stays within bounds; else the reason to refuse it.</summary>
    public static string? Check(byte[] bytes, int width, int height)
    {
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        var compressed = PixelStream(bytes);
        if (compressed == null) return null;   // damaged chunks: the decoder reports them
        long limit = MostPixelData(width, height);
        long inflated = InflatedLength(compressed, limit);
        return inflated > limit ? $"image holds more pixel data than its size {width}x{height} can use" : null;
    }

    // The IDAT chunks' contents joined, or null when the chunk structure is broken.
    static MemoryStream? PixelStream(byte[] bytes)
    {
        var data = new MemoryStream();
        int at = 8;
        while (at + 8 <= bytes.Length)
        {
            long length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            if (at + 12 + length > bytes.Length) return null;
            bool pixels = bytes.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8);
            if (pixels) data.Write(bytes, at + 8, (int)length);
            at += 12 + (int)length;
        }
        data.Position = 0;
        return data;
    }

    // Stops counting one byte past the limit: that is enough to refuse.
    static long InflatedLength(Stream compressed, long limit)
    {
        var scratch = new byte[65536];
        long total = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            int n;
            while ((n = z.Read(scratch, 0, scratch.Length)) > 0)
            {
                total += n;
                if (total > limit) break;
            }
        }
        catch (InvalidDataException) { }   // a damaged stream: the decoder reports it
        return total;
    }
}
