using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]     // fits: as asked
    [InlineData(1280, 720, 1280, 720, 1280, 720)]      // exactly the screen
    [InlineData(3840, 2160, 1920, 1080, 1920, 1080)]   // too tall and too wide: shrinks evenly
    [InlineData(3000, 500, 1280, 720, 1280, 213)]      // only too wide
    [InlineData(800, 2000, 1280, 720, 288, 720)]       // only too tall
    [InlineData(3000, 2000, 0, 0, 3000, 2000)]         // monitor unknown
    public void A_window_never_opens_larger_than_the_monitor(int w, int h, int mw, int mh, int ew, int eh) =>
        Assert.Equal((ew, eh), WindowFit.Fit(w, h, mw, mh));
}
