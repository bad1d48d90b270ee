using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// The last one-off minimap picture taken under a <see cref="Minimap.PictureKey"/>, kept across
/// scene loads with its GPU target, so the next map of the same scenery shows it instead of
/// rendering the whole level again. One picture is kept: keeping another lets the old one go.
/// </summary>
[SharedState]
internal static class KeptMapPicture
{
    internal sealed record Entry(string Key, RenderTexture Texture, Vector3 Centre, float Half, float Radius);

    static Entry? kept;

    /// <summary>The kept picture of <paramref name="key"/> at a map's range of <paramref name="radius"/> metres, or null.</summary>
    public static Entry? Find(string? key, float radius) =>
        key != null && kept is { } k && k.Key == key && k.Radius == radius ? k : null;

    public static void Keep(Entry entry)
    {
        if (kept is { } old && old.Texture != entry.Texture) old.Texture.KeepOnGpu = false;
        entry.Texture.KeepOnGpu = true;
        kept = entry;
    }

    /// <summary>True for the kept picture's texture, which no camera may render into again.</summary>
    public static bool Holds(RenderTexture? texture) => texture != null && kept?.Texture == texture;
}
