using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// GPU copies of our <see cref="Texture"/>s and <see cref="RenderTexture"/>s, made on first use,
/// refreshed when a texture's pixels change, and released when unused for a while.
/// </summary>
internal sealed unsafe class GpuTextureCache
{
    const int UnloadAfterFrames = 900;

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
            var rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            if (!Raylib.IsRenderTextureValid(rt))
            {
                Log.Error($"renderer: could not create render texture {target}");
                rt = default;
            }
            else
            {
                GpuResources.RenderTextureCreated();
                Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp); // a part reaching past the edge shows the edge, not the far side
            }
            targets[target] = e = new TargetEntry { Gpu = rt };
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var (t, e) in textures) if (frame - e.LastUsed > UnloadAfterFrames) stale.Add(t);
        foreach (var (t, e) in targets) if (frame - e.LastUsed > UnloadAfterFrames) stale.Add(t);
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
            Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return gpu;
    }
}
