using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// The limits of the cross-promotion cache and its pictures' files ("SelfCrossPromo_&lt;app id&gt;.png"
/// in the data folder). A picture named by its app cannot be shown for another app, whatever
/// downloads failed or in what order files were written.
/// </summary>
public static class CrossPromoPictures
{
    public const string FilePrefix = "SelfCrossPromo_";

    /// <summary>Apps taken from a descriptor's list; the rest are ignored.</summary>
    public const int MaxApps = 16;

    /// <summary>Bytes all cached pictures may take together.</summary>
    public const long MaxCachedBytes = 8L * 1024 * 1024;

    /// <summary>Largest cached descriptor read back.</summary>
    public const int MaxDescriptorBytes = 1024 * 1024;

    /// <summary>Deletes the cached pictures of apps not in <paramref name="keptIds"/> (and pictures named the old way, by index).</summary>
    public static void RemoveAllBut(IEnumerable<string> keptIds)
    {
        var kept = keptIds.Where(CrossPromoChecks.IsPackageId).Select(SelfCrossPromoUtils.GetImagePath).ToHashSet(StringComparer.Ordinal);
        string folder = Application.PersistentDataPath;
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, FilePrefix + "*.png"))
        {
            if (kept.Contains(file)) continue;
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("SelfCrossPromo: " + LogText.Escape(e.Message));
            }
        }
    }
}
