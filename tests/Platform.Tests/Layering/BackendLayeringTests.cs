using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace RoboShift.Platform.Tests.Layering;

/// <summary>
/// Raylib-cs and Jitter2 stay behind the platform: only its backend folders name them, and the
/// platform's project keeps their compile assets to itself, so game code that tries fails to build.
/// </summary>
public class BackendLayeringTests
{
    // The folders and files that talk to the libraries; everything else goes through them.
    static readonly string[] Backends =
    {
        "src/Platform/Physics/",
        "src/Platform/Rendering/Gpu/",
        "src/Platform/Rendering/GameWindow.cs",
        "src/Platform/Input/Backend/",
        "src/Platform/Audio/RaylibAudioBackend.cs",
    };

    static readonly Regex NamesABackend = new(@"\b(Raylib_cs|Jitter2)\b|\bRaylib\.", RegexOptions.Compiled);

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RoboShift.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("RoboShift.slnx not found above the test output");
    }

    [Fact]
    public void Only_the_backend_folders_name_Raylib_or_Jitter2()
    {
        string root = RepoRoot();
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            .Where(f => !Backends.Any(b => f.StartsWith(b, StringComparison.Ordinal)))
            .Where(f => NamesABackend.IsMatch(File.ReadAllText(Path.Combine(root, f))))
            .ToList();

        Assert.True(offenders.Count == 0, "outside the backends: " + string.Join(", ", offenders));
    }

    [Theory]
    [InlineData("Raylib-cs")]
    [InlineData("Jitter2")]
    public void The_platform_keeps_the_libraries_compile_assets_to_itself(string package)
    {
        var project = XDocument.Load(Path.Combine(RepoRoot(), "src", "Platform", "Platform.csproj"));
        var reference = project.Descendants("PackageReference").Single(r => (string?)r.Attribute("Include") == package);

        var hidden = ((string?)reference.Attribute("PrivateAssets") ?? "").Split(';', StringSplitOptions.TrimEntries);
        Assert.True(hidden.Contains("compile", StringComparer.OrdinalIgnoreCase) || hidden.Contains("all", StringComparer.OrdinalIgnoreCase),
            $"{package} must not flow to the game's compile references");
    }
}
