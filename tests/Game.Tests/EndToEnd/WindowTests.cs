using RoboShift.Engine.Testing;
using StbImageSharp;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>What every test of the real window needs: a display (or a skip) and a look at screenshots.</summary>
public static class WindowTests
{
    /// <summary>Skips without a display, except in CI, where window tests must run.</summary>
    public static void RequireDisplay()
    {
        if (VirtualDisplay.Ensure()) return;
        if (VirtualDisplay.InCi) Assert.Fail($"CI needs a display for window tests: {VirtualDisplay.Problem}");
        Skip.If(true, VirtualDisplay.Problem);
    }

    /// <summary>Skips when <paramref name="tool"/> is not installed, except in CI.</summary>
    public static void RequireTool(string tool)
    {
        bool found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
        if (found) return;
        if (VirtualDisplay.InCi) Assert.Fail($"CI needs {tool} for this window test");
        Skip.If(true, $"{tool} is not installed");
    }

    public static ImageResult LoadScreenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
    }

    /// <summary>How many different colours every <paramref name="step"/>-th pixel shows; 1 for a blank frame.</summary>
    public static int DistinctColours(ImageResult image, int step = 16)
    {
        var rgb = image.Data;
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < rgb.Length; i += 3 * step)
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }
}
