using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;
using StbImageSharp;

namespace RoboShift.Platform.Tests.Rendering;

/// <summary>
/// A hidden window with the raylib backend drawing into it and a test host stepping the frames,
/// for tests that check what really reaches the screen. Fails without a display (the test is
/// marked <see cref="WindowFactAttribute"/>, which already skipped it outside CI). Disposing it
/// ends the host and removes the screenshots; the window itself stays open for the next test that
/// asks for the same size (the tests that use it run together, see <see cref="HiddenWindowTests"/>), because opening and closing GL windows over and over in one process
/// now and then crashed the software GL driver inside InitWindow (a stale driver entry point) when
/// the machine was busy. So every test asks for the same size (320×200) and the process opens one
/// window in all; a test with another size closes and reopens it. Each test still gets a fresh
/// backend, so no GPU cache is shared.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    static (int Width, int Height)? openSize;

    readonly string dir;

    public TestHost Host { get; }

    HiddenWindow(int width, int height, string title)
    {
        if (!VirtualDisplay.Ensure()) Assert.Fail($"CI needs an X display for window tests: {VirtualDisplay.Problem}");
        Host = TestHost.Create();
        EnsureWindow(width, height, title);
        RenderSystem.Install(new RaylibBackend());
        dir = Directory.CreateTempSubdirectory("roboshift-window-").FullName;
    }

    public static HiddenWindow Open(int width, int height, string title) => new(width, height, title);

    static void EnsureWindow(int width, int height, string title)
    {
        if (GameWindow.IsOpen && openSize == (width, height)) return;
        if (GameWindow.IsOpen) GameWindow.Close();
        GameWindow.Open(width, height, title, hidden: true);
        openSize = (width, height);
    }

    /// <summary>Closes the window kept for the tests of <see cref="HiddenWindowTests"/>, once they are all done.</summary>
    internal static void CloseKept()
    {
        if (GameWindow.IsOpen) GameWindow.Close();
        openSize = null;
    }

    /// <summary>What the window shows now, read back through a screenshot.</summary>
    public Screen Shot()
    {
        var path = Path.Combine(dir, "frame.png");
        Assert.True(GameWindow.SaveScreenshot(path));
        return new Screen(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue));
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>A screenshot's pixels, top-left first.</summary>
    public sealed class Screen(ImageResult image)
    {
        public Rgba Pixel(int x, int y)
        {
            int i = (y * image.Width + x) * 3;
            return new Rgba(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }

        /// <summary>Checks the pixel at (x, y) is <paramref name="expected"/> give or take 12 over the three channels.</summary>
        public void Near(Rgba expected, int x, int y)
        {
            var actual = Pixel(x, y);
            Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) <= 12,
                $"expected about {expected} at ({x}, {y}), got {actual}");
        }
    }
}
