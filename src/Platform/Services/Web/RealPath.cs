namespace RoboShift.Services;

/// <summary>
/// The path a file really lives at: every symbolic link along it (the file itself or any folder
/// above it) followed to its target. A folder check on this path cannot be slipped past by a link
/// inside an allowed folder that points outside it.
/// </summary>
internal static class RealPath
{
    // Links to links to links…: past this many the path counts as a loop.
    const int MaxLinks = 40;

    /// <summary>The resolved path, or null when the links loop or cannot be read.</summary>
    public static string? Resolve(string path)
    {
        int budget = MaxLinks;
        try
        {
            return Resolve(Path.GetFullPath(path), ref budget);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string? Resolve(string full, ref int budget)
    {
        var parent = Path.GetDirectoryName(full);
        if (parent == null) return full;   // the file-system root
        var realParent = Resolve(parent, ref budget);
        if (realParent == null) return null;
        var candidate = Path.Combine(realParent, Path.GetFileName(full));
        var target = new FileInfo(candidate).LinkTarget;
        if (target == null) return candidate;
        if (--budget < 0) return null;
        // A relative target is relative to the folder holding the link.
        return Resolve(Path.GetFullPath(target, realParent), ref budget);
    }
}
