using System.Text;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// The game's TTF font (assets/fonts/DejaVuSans.ttf next to the executable) rasterised once at a
/// large size with mipmaps, so that small and large text both stay crisp. A TTF only yields the
/// glyphs it is asked for, so we start with Latin, Greek, Cyrillic and common symbols and add any
/// other character of a drawn string at the start of the next frame. Without the file, raylib's
/// built-in font is used and an error is logged once.
/// </summary>
internal sealed class FontAtlas
{
    const int BaseSize = 48;
    static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    readonly SortedSet<int> codepoints = new(InitialCodepoints());
    Font font;
    bool loaded, custom, pendingReload, reportedMissing;

    public Font Font
    {
        get
        {
            if (!loaded) Load();
            return font;
        }
    }

    /// <summary>Notes characters of <paramref name="text"/> the atlas lacks; they appear from the next frame on.</summary>
    public void Require(string text)
    {
        if (!custom && loaded) return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 127 || rune.Value == '\n') continue;
            if (codepoints.Add(rune.Value)) pendingReload = true;
        }
    }

    /// <summary>Called at the start of a frame, outside any drawing.</summary>
    public void ReloadIfNeeded()
    {
        if (!pendingReload || !loaded) return;
        pendingReload = false;
        Unload();
        Load();
    }

    public void Unload()
    {
        if (loaded && custom) Raylib.UnloadFont(font);
        loaded = custom = false;
    }

    void Load()
    {
        loaded = true;
        if (!File.Exists(FontPath))
        {
            UseDefault($"renderer: font file {FontPath} is missing; using the built-in font");
            return;
        }
        var cps = codepoints.ToArray();
        var f = Raylib.LoadFontEx(FontPath, BaseSize, cps, cps.Length);
        if (!Raylib.IsFontValid(f))
        {
            UseDefault($"renderer: could not load the font {FontPath}; using the built-in font");
            return;
        }
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        font = f;
        custom = true;
    }

    void UseDefault(string message)
    {
        if (!reportedMissing) Log.Error(message);
        reportedMissing = true;
        font = Raylib.GetFontDefault();
        custom = false;
    }

    static IEnumerable<int> InitialCodepoints()
    {
        for (int c = 32; c < 127; c++) yield return c;
        for (int c = 160; c < 384; c++) yield return c;        // Latin-1 and Latin Extended-A
        for (int c = 0x391; c < 0x3CA; c++) yield return c;    // Greek
        for (int c = 0x410; c < 0x450; c++) yield return c;    // Cyrillic
        foreach (var c in "–—‘’‚“”„†•…‰‹›€™←↑→↓↺↻✓✗★☆♥♪⏸▶■●◆▲▼".EnumerateRunes()) yield return c.Value;
    }
}
