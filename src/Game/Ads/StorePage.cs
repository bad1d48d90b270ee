using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>Store pages, always opened through the platform's checked opener.</summary>
public static class StorePage
{
    public const string DetailsPrefix = "market://details?id=";

    /// <summary>The store address of an app, its identifier encoded.</summary>
    public static string AddressOf(string packageId) => DetailsPrefix + Uri.EscapeDataString(packageId ?? "");

    public static bool Open(string packageId) => Application.OpenURL(AddressOf(packageId));
}
