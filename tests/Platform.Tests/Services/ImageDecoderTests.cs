/*
 * Checks that PNG data decodes to exact RGBA pixels and that damaged or oversized data gives an
 * error instead of an exception. TestPng makes both the pixels and the file, so the right result
 * is known byte for byte. Decode answers a failure with null, TryDecode with false and a reason.
 * The last test follows a decoded sprite to its texture.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class ImageDecoderTests
{
    [Fact]
    public void A_png_decodes_to_its_exact_rgba_pixels()
    {
        var pixels = TestPng.Pattern(5, 3);

        var sprite = ImageDecoder.Decode(TestPng.Encode(5, 3, pixels));

        Assert.NotNull(sprite);
        Assert.Equal((5, 3), (sprite.Width, sprite.Height));
        Assert.Equal(pixels, sprite.Pixels);
    }

    /// <summary>
    /// The numbers of bytes to keep. 4 cuts into the 8-byte signature, 20 into the header chunk,
    /// and 33 falls just after it (8 + 25). The closing chunk takes 12 bytes, so length - 1 damages
    /// only that one, while length - 13 also takes a byte from the chunk before it.
    /// </summary>
    public static TheoryData<int> Cuts()
    {
        int length = TestPng.Encode(16, 16, TestPng.Pattern(16, 16)).Length;
        return new TheoryData<int>(0, 4, 8, 20, 33, 45, length / 2, length - 13, length - 1);
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_truncated_png_is_an_error_not_a_crash(int keep)
    {
        var png = TestPng.Encode(16, 16, TestPng.Pattern(16, 16));

        bool ok = ImageDecoder.TryDecode(png[..keep], out var sprite, out string error);

        // Dropping only the closing chunk may still leave a complete picture; it must then be the right one.
        if (ok) Assert.Equal(TestPng.Pattern(16, 16), sprite!.Pixels);
        else Assert.NotEmpty(error);
    }

    [Fact]
    public void Garbage_and_empty_data_are_errors()
    {
        Assert.Null(ImageDecoder.Decode(Array.Empty<byte>()));
        Assert.Null(ImageDecoder.Decode("<html>404</html>"u8.ToArray()));
        // Null is answered like any other bad data, with false and a reason.
        Assert.False(ImageDecoder.TryDecode(null, out _, out string error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void A_picture_claiming_a_huge_size_is_refused_before_decoding()
    {
        var png = TestPng.Encode(1, 1, new byte[4]);
        // Rewrite the header's size to 8000 x 8000 (the CRC no longer matches, which decoders tolerate).
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 8000);
        // The width is at byte 16, after 8 bytes of signature, 4 of chunk length and 4 of chunk
        // type; the height follows at byte 20.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 8000);

        Assert.False(ImageDecoder.TryDecode(png, out _, out string error));
        Assert.Contains("too large", error);
    }

    [Theory]
    [InlineData(1, 1, 64 << 20)]      // a dot carrying 64 MiB of pixel data in a few kilobytes
    [InlineData(16, 16, 8 << 20)]
    public void Pixel_data_far_larger_than_the_size_needs_is_refused_before_decoding(int width, int height, int extra)
    {
        // The extra data packs so well that the file's length gives no warning, so the decoder has
        // to compare the unpacked amount with what width and height need. A 16 by 16 picture has
        // 16 * 16 * 4 = 1024 bytes of pixels, against 8 MiB extra in the second case.
        var png = TestPng.Encode(width, height, TestPng.Pattern(width, height), extra);
        Assert.True(png.Length < 256 * 1024, $"the test picture should be small: {png.Length}");

        Assert.False(ImageDecoder.TryDecode(png, out var sprite, out string error));
        Assert.Null(sprite);
        Assert.Contains("more pixel data than", error);
    }

    [Fact]
    public void A_little_padding_after_the_pixels_still_decodes()
    {
        // The limit on surplus data has some slack: 16 bytes too many are ignored and the pixels
        // are unchanged.
        var png = TestPng.Encode(3, 2, TestPng.Pattern(3, 2), extraBytes: 16);
        Assert.True(ImageDecoder.TryDecode(png, out var sprite, out string error), error);
        Assert.Equal(TestPng.Pattern(3, 2), sprite!.Pixels);
    }

    [Fact]
    public void A_sprite_gives_one_texture_that_follows_its_pixels()
    {
        var sprite = ImageDecoder.Decode(TestPng.Encode(2, 2, TestPng.Pattern(2, 2)))!;
        var texture = sprite.Texture;
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(sprite.Pixels, texture.Pixels);

        // An edit of the pixel array is announced with MarkChanged. The texture is then updated in
        // place, so whoever already holds it sees the new value.
        sprite.Pixels[0] = 77;
        sprite.MarkChanged();

        Assert.Same(texture, sprite.Texture);
        Assert.Equal(77, texture.Pixels[0]);
    }
}
