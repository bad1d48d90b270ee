using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// GPU copies of our <see cref="Texture"/>s and <see cref="RenderTexture"/>s, made on first use,
/// refreshed when a texture's pixels change, and released when unused for a while. A render target
/// unused for two seconds is kept, one of each size, and handed to the next render texture of that
/// size. Every level makes new minimap targets, among them the whole level's map at up to 2048
/// pixels square (32 MB with its depth buffer); the software GL driver (Mesa under Xvfb) does not
/// give an unloaded target's memory back, so a new one each load let the process grow.
/// </summary>
internal sealed unsafe class GpuTextureCache
{
    const int UnloadAfterFrames = 900;
    // A target unused this long goes back to the spares: a level's minimap is free for the next level
    // by the time the player has gone through the menu, and its own map gets it back if it was only hidden.
    const int TargetSpareAfterFrames = 120;
    const int SparesPerSize = 1;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    sealed class TargetEntry
    {
        public RenderTexture2D Gpu;
        public int LastUsed;
    }

    readonly Dictionary<Texture, Entry> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTexture, TargetEntry> targets = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(int, int), Stack<RenderTexture2D>> spareTargets = new();
    readonly List<object> stale = new();
    int frame;

    public Texture2D Get(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var e))
            textures[texture] = e = new Entry { Gpu = Upload(texture), Version = texture.Version };
        else if (e.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>The GPU target of a render texture; Id 0 when it could not be created (then nothing is drawn into it).</summary>
    public RenderTexture2D Get(RenderTexture target)
    {
        if (!targets.TryGetValue(target, out var e))
        {
            // A recycled target still holds its last picture until its camera clears it, as a new one holds whatever the driver gives.
            if (spareTargets.TryGetValue((target.Width, target.Height), out var spares) && spares.TryPop(out var spare))
                targets[target] = e = new TargetEntry { Gpu = spare };
            else targets[target] = e = new TargetEntry { Gpu = Create(target) };
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    static RenderTexture2D Create(RenderTexture target)
    {
        var rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        if (!Raylib.IsRenderTextureValid(rt))
        {
            Log.Error($"renderer: could not create render texture {target}");
            return default;
        }
        GpuResources.RenderTextureCreated();
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp); // a part reaching past the edge shows the edge, not the far side
        return rt;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        stale.Clear();
        if (frame % 300 == 0)
            foreach (var (t, e) in textures) if (frame - e.LastUsed > UnloadAfterFrames) stale.Add(t);
        foreach (var (t, e) in targets) if (!t.KeepOnGpu && frame - e.LastUsed > TargetSpareAfterFrames) stale.Add(t);
        foreach (var key in stale)
        {
            if (key is Texture t) Release(t);
            else if (key is RenderTexture r) Release(r);
        }
    }

    void Release(Texture t)
    {
        var gpu = textures[t].Gpu;
        textures.Remove(t);
        if (gpu.Id == 0) return;
        Raylib.UnloadTexture(gpu);
        GpuResources.TextureReleased();
    }

    void Release(RenderTexture r)
    {
        var gpu = targets[r].Gpu;
        targets.Remove(r);
        if (gpu.Id == 0) return;
        var size = (r.Width, r.Height);
        if (!spareTargets.TryGetValue(size, out var spares)) spareTargets[size] = spares = new();
        if (spares.Count < SparesPerSize)
        {
            spares.Push(gpu);
            return;
        }
        Raylib.UnloadRenderTexture(gpu);
        GpuResources.RenderTextureReleased();
    }

    static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(gpu)) Log.Error($"renderer: could not upload texture {texture}");
        else
        {
            GpuResources.TextureUploaded();
            FrameProfile.Count(FrameCounter.TextureUploads);
            Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return gpu;
    }
}
