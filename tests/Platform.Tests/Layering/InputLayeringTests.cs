using System.Text.RegularExpressions;

namespace RoboShift.Platform.Tests.Layering;

/// <summary>
/// Input sits below the interface: the interface reads input, so nothing under Input may use the
/// interface or the renderer (the on-screen controls, which are widgets, live with the interface).
/// </summary>
public class InputLayeringTests
{
    static readonly Regex NamesTheLayersAbove = new(@"\bRoboShift\.(UI|Rendering)\b|\b(Widget|Painter2D|Canvas)\b", RegexOptions.Compiled);

    [Fact]
    public void Nothing_under_Input_names_the_interface_or_the_renderer()
    {
        string root = RepoRoot();
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src", "Platform", "Input"), "*.cs", SearchOption.AllDirectories)
            .Where(f => NamesTheLayersAbove.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();

        Assert.True(offenders.Count == 0, "Input reaches up into: " + string.Join(", ", offenders));
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RoboShift.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("RoboShift.slnx not found above the test output");
    }
}
