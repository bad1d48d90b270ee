/*
 * Builds PNG bytes by hand: the signature, then the IHDR, IDAT and IEND chunks in that order.
 * Encode drives the work, with Compress making the pixel data and WriteChunk adding length, type
 * and checksum. The rgba array needs four bytes per pixel, row after row, as Pattern produces it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace RoboShift.Platform.Tests.Services;

/// <summary>Writes small RGBA PNG files for the decoder tests.</summary>
internal static class TestPng
{
    /// <summary>A PNG whose compressed pixel data goes on with <paramref name="extraBytes"/> zeros past what its size needs.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba, int extraBytes = 0)
    {
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Width fills bytes 0 to 3 and height 4 to 7. The last three bytes stay zero, which means
        // deflate compression, the standard filter set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(width, height, rgba, extraBytes));
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>A picture whose every pixel differs, so a decoder mix-up shows.</summary>
    public static byte[] Pattern(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            // The casts wrap around: pixel 37 gets red 259 - 256 = 3. Colours repeat after 256
            // pixels and alpha, which runs from 100 to 249, after 150, so a full pixel value first
            // repeats after 19200.
            rgba[i * 4] = (byte)(i * 7);
            rgba[i * 4 + 1] = (byte)(i * 13);
            rgba[i * 4 + 2] = (byte)(255 - i);
            rgba[i * 4 + 3] = (byte)(100 + i % 150);
        }
        return rgba;
    }

    static byte[] Compress(int width, int height, byte[] rgba, int extraBytes)
    {
        using var raw = new MemoryStream();
        // The inner block must end before raw is read, since disposing the compressor writes the
        // last data and the checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // PNG puts one filter byte in front of each row, so a row takes width * 4 + 1
                // bytes.
                z.WriteByte(0); // no filter
                z.Write(rgba, y * width * 4, width * 4);
            }
            var zeros = new byte[65536];
            // Writes in blocks to keep memory small: 100000 extra bytes go out as 65536 and then
            // 34464. With zero the loop does not run.
            for (int left = extraBytes; left > 0; left -= zeros.Length) z.Write(zeros, 0, Math.Min(left, zeros.Length));
        }
        return raw.ToArray();
    }

    static void WriteChunk(Stream png, string type, byte[] data)
    {
        // Four bytes of length, then four of type, so type must be four ASCII characters. The
        // length counts the data alone.
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        png.Write(head);
        png.Write(data);
        var crc = new byte[4];
        // The checksum covers type and data but not the length, hence the slice from byte 4.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(head.AsSpan(4).ToArray().Concat(data).ToArray()));
        png.Write(crc);
    }

    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // One bit per round, lowest first, with the reflected CRC-32 polynomial; the start
            // value of all ones and the final inversion belong to the same standard.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
