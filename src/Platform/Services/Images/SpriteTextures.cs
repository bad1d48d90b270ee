using System.Runtime.CompilerServices;
using RoboShift.Rendering;

namespace RoboShift.Services;

/// <summary>The texture of each sprite, made on first use and refreshed when the sprite's pixels change.</summary>
internal static class SpriteTextures
{
    static readonly ConditionalWeakTable<Sprite, Entry> cache = new();

    sealed class Entry(Texture texture, int version)
    {
        public Texture Texture { get; } = texture;
        public int Version { get; set; } = version;
    }

    public static Texture For(Sprite sprite)
    {
        var entry = cache.GetValue(sprite, s => new Entry(Texture.FromRgba(s.Width, s.Height, s.Pixels, "sprite"), s.Version));
        if (entry.Version != sprite.Version)
        {
            entry.Texture.SetPixels(sprite.Pixels);
            entry.Version = sprite.Version;
        }
        return entry.Texture;
    }
}
