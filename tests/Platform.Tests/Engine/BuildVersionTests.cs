/*
 * Checks how a stamped version string is split for display, and that the running build reports the
 * version kept in the repository. The second test reads Directory.Build.props from the source
 * tree, so it works only where the test output lies below the repository root.
 */
using System.Xml.Linq;
using RoboShift.Engine;

namespace RoboShift.Platform.Tests.Engine;

public class BuildVersionTests
{
    /// <summary>
    /// The text is split at the plus sign and the revision is cut to 12 characters, so
    /// 0123456789abcdef0123 becomes 0123456789ab. An empty revision counts as null, and an empty or
    /// null stamp gives 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("0.1.0", "0.1.0", null)]
    [InlineData("0.1.0+0123456789abcdef0123", "0.1.0", "0123456789ab")]
    [InlineData("1.2.3-beta.1+abc", "1.2.3-beta.1", "abc")]
    [InlineData("2.0.0+", "2.0.0", null)]
    [InlineData("", "0.0.0", null)]
    [InlineData(null, "0.0.0", null)]
    public void The_stamped_version_splits_into_the_players_number_and_the_revision(string? stamped, string number, string? revision)
    {
        Assert.Equal(number, BuildVersion.Short(stamped));
        Assert.Equal(revision, BuildVersion.RevisionOf(stamped));
    }

    [Fact]
    public void The_build_carries_the_version_kept_in_the_shared_build_properties()
    {
        var props = XDocument.Load(Path.Combine(RepoRoot(), "Directory.Build.props"));
        // Single throws unless the file has exactly one Version element, so a second one would
        // fail the test here.
        string kept = props.Descendants("Version").Single().Value.Trim();

        Assert.Equal(kept, BuildVersion.Number);
        Assert.StartsWith($"RoboShift {kept}", BuildVersion.Describe("RoboShift"));
        Assert.Contains($".NET {Environment.Version}", BuildVersion.Describe("RoboShift"));
    }

    /// <summary>
    /// Climbs from the test output until a folder holds the solution file, and throws once the
    /// drive's root has been passed.
    /// </summary>
    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RoboShift.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("RoboShift.slnx not found above the test output");
    }
}
