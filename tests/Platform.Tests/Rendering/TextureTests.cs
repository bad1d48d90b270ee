/*
 * Checks which pixel buffers a texture accepts and that replacing its pixels raises its version.
 */
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// A 2 x 2 texture needs 2 * 2 * 4 = 16 bytes, so 15 and 17 miss by one; a zero width is
    /// refused although 0 bytes would match it.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(0, 2, 0)]
    public void Pixel_buffers_that_do_not_match_the_size_are_refused(int w, int h, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => Texture.FromRgba(w, h, new byte[bytes]));

    [Fact]
    public void New_pixels_bump_the_version_so_the_gpu_copy_is_refreshed()
    {
        var t = Texture.Solid(2, 1, Rgba.White);
        t.SetPixels(new byte[8]);
        Assert.Equal(1, t.Version);
        Assert.All(t.Pixels, b => Assert.Equal(0, b));
    }
}
