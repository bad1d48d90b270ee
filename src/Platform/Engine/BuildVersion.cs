using System.Reflection;

namespace RoboShift.Engine;

/// <summary>
/// The version the build was stamped with (one number for every assembly of the game), as players see
/// it, and the longer form for the log, which also names the source revision, system and runtime.
/// </summary>
public static class BuildVersion
{
    /// <summary>"0.1.0": the version without the source revision the build may have appended.</summary>
    public static string Number { get; } = Short(Informational(typeof(BuildVersion).Assembly));

    /// <summary>The source revision the build came from (first 12 digits), or null when it was not known.</summary>
    public static string? Revision { get; } = RevisionOf(Informational(typeof(BuildVersion).Assembly));

    /// <summary>One line for the top of the log: version, revision, system, architecture and runtime.</summary>
    public static string Describe(string product)
    {
        string revision = Revision == null ? "" : $" ({Revision})";
        return $"{product} {Number}{revision} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, " +
               $".NET {Environment.Version}";
    }

    /// <summary>"1.2.3-beta+abcdef" → "1.2.3-beta"; empty or missing → "0.0.0".</summary>
    public static string Short(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return "0.0.0";
        int plus = informational.IndexOf('+');
        return (plus < 0 ? informational : informational[..plus]).Trim();
    }

    /// <summary>The part after '+' cut to 12 characters, or null when there is none.</summary>
    public static string? RevisionOf(string? informational)
    {
        int plus = informational?.IndexOf('+') ?? -1;
        if (plus < 0 || plus == informational!.Length - 1) return null;
        string revision = informational[(plus + 1)..].Trim();
        return revision.Length > 12 ? revision[..12] : revision;
    }

    static string? Informational(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
}
