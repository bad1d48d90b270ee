using System.Numerics;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// Where the screen's 3D view is drawn at a render scale below 100 %: a target the window's size
/// of which only the bottom-left part, the scale's share of each side, is drawn into, then stretched
/// over the window with a smooth filter. One target serves every scale, so Auto changing the scale
/// makes no new buffers; it is created on first use and again when the window changes size, and let
/// go after a while at full scale.
/// </summary>
internal sealed class ScaledSceneTarget
{
    const int ReleaseAfterFrames = 300;

    RenderTexture2D target;
    int width, height, viewWidth, viewHeight;
    int unusedFrames;
    bool failed;

    /// <summary>Binds the target with a viewport of <paramref name="scale"/> × the window; false when it cannot be had (then draw to the screen).</summary>
    public bool Begin(int windowWidth, int windowHeight, float scale)
    {
        if (!Ensure(windowWidth, windowHeight)) return false;
        unusedFrames = 0;
        viewWidth = Math.Clamp((int)MathF.Round(windowWidth * scale), 1, windowWidth);
        viewHeight = Math.Clamp((int)MathF.Round(windowHeight * scale), 1, windowHeight);
        Raylib.BeginTextureMode(target);
        // The target's 2D projection still spans the whole window, so the sky band drawn in window
        // pixels lands scaled inside this viewport like the 3D view does.
        Rlgl.Viewport(0, 0, viewWidth, viewHeight);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, viewWidth, viewHeight);
        return true;
    }

    /// <summary>Unbinds the target and paints its drawn part over the whole window.</summary>
    public void EndAndPresent()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        // Straight copy: see-through effects leave the target's alpha below 1, which must not show the black behind it.
        Rlgl.DisableColorBlend();
        // Half a texel in from the drawn part's far edges, so the smooth filter never reaches the unused rest.
        var source = new Rectangle(0, 0, viewWidth - 0.5f, -(viewHeight - 0.5f));
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Once a frame: lets the target go when full scale has not needed it for a while.</summary>
    public void EndFrame()
    {
        if (target.Id == 0 || ++unusedFrames < ReleaseAfterFrames) return;
        Release();
    }

    bool Ensure(int windowWidth, int windowHeight)
    {
        if (target.Id != 0 && width == windowWidth && height == windowHeight) return true;
        Release();
        if (failed && width == windowWidth && height == windowHeight) return false;
        width = windowWidth;
        height = windowHeight;
        target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            if (!failed) Log.Error($"renderer: could not create the {width}x{height} target for the render scale; drawing at full resolution");
            failed = true;
            target = default;
            return false;
        }
        failed = false;
        GpuResources.RenderTextureCreated();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }

    void Release()
    {
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        GpuResources.RenderTextureReleased();
        target = default;
    }
}
