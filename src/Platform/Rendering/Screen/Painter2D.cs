using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// 2D drawing for UI, toasts, overlays and HUDs, in window pixels (origin top left, y down). Call
/// it from <see cref="IScreenLayer.Draw"/>; drawing at other times is lost when the frame is
/// cleared. <see cref="MeasureText"/> may be called any time. Text uses the game's TTF font and
/// draws any character of the strings it is given (glyphs missing from the font atlas are added).
/// Under the headless backend every call is recorded instead (see <see cref="RecordingBackend"/>).
/// </summary>
public static class Painter2D
{
    static readonly Stack<(float x, float y, float w, float h)> clips = new();

    static Painter2D() => SharedState.Resetting += clips.Clear;

    static IScreenPainter P => RenderSystem.Current?.Backend.Painter ?? RecordingBackend.Idle;

    public static int ScreenWidth => P.ScreenWidth;
    public static int ScreenHeight => P.ScreenHeight;

    public static void FillRect(float x, float y, float w, float h, Rgba color) => P.FillRect(x, y, w, h, color);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels (capped at half the shorter side).</summary>
    public static void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color) => P.FillRoundedRect(x, y, w, h, radius, color);

    public static void StrokeRect(float x, float y, float w, float h, float thickness, Rgba color) => P.StrokeRect(x, y, w, h, thickness, color);

    public static void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Rgba color) =>
        P.StrokeRoundedRect(x, y, w, h, radius, thickness, color);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void FillGradientV(float x, float y, float w, float h, Rgba top, Rgba bottom) => P.FillGradientV(x, y, w, h, top, bottom);

    public static void FillCircle(float cx, float cy, float radius, Rgba color) => P.FillCircle(cx, cy, radius, color);

    public static void StrokeCircle(float cx, float cy, float radius, float thickness, Rgba color) => P.StrokeCircle(cx, cy, radius, thickness, color);

    public static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => P.FillTriangle(a, b, c, color);

    public static void Line(float x1, float y1, float x2, float y2, float thickness, Rgba color) => P.Line(x1, y1, x2, y2, thickness, color);

    /// <summary>Text with its top-left corner at (x, y); <paramref name="size"/> is the line height in pixels; '\n' starts a new line.</summary>
    public static void Text(string text, float x, float y, float size, Rgba color)
    {
        if (!string.IsNullOrEmpty(text) && size > 0) P.Text(text, x, y, size, color);
    }

    /// <summary>Width and height in pixels that <see cref="Text"/> would cover.</summary>
    public static Vector2 MeasureText(string text, float size) =>
        string.IsNullOrEmpty(text) || size <= 0 ? Vector2.Zero : P.MeasureText(text, size);

    /// <summary>The whole texture stretched over the rectangle, multiplied by <paramref name="tint"/>.</summary>
    public static void DrawTexture(Texture texture, float x, float y, float w, float h, Rgba tint) =>
        P.DrawTexture(texture, 0, 0, texture.Width, texture.Height, x, y, w, h, tint);

    public static void DrawTexture(Texture texture, float x, float y, float w, float h) => DrawTexture(texture, x, y, w, h, Rgba.White);

    /// <summary>Part of a texture (source rectangle in texture pixels) stretched over the rectangle.</summary>
    public static void DrawTexturePart(Texture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint) =>
        P.DrawTexture(texture, srcX, srcY, srcW, srcH, x, y, w, h, tint);

    /// <summary>What a camera rendered into <paramref name="texture"/> (the minimap), upright.</summary>
    public static void DrawRenderTexture(RenderTexture texture, float x, float y, float w, float h, Rgba tint) =>
        P.DrawRenderTexture(texture, 0, 0, texture.Width, texture.Height, x, y, w, h, tint);

    public static void DrawRenderTexture(RenderTexture texture, float x, float y, float w, float h) => DrawRenderTexture(texture, x, y, w, h, Rgba.White);

    /// <summary>Part of a camera's picture (source rectangle in picture pixels, origin top left) stretched over the rectangle, upright.</summary>
    public static void DrawRenderTexturePart(RenderTexture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint) =>
        P.DrawRenderTexture(texture, srcX, srcY, srcW, srcH, x, y, w, h, tint);

    /// <summary>Limits drawing to a rectangle (intersected with the clip already pushed) until the matching <see cref="PopClip"/>.</summary>
    public static void PushClip(float x, float y, float w, float h)
    {
        if (clips.TryPeek(out var outer))
        {
            float x2 = MathF.Min(x + w, outer.x + outer.w), y2 = MathF.Min(y + h, outer.y + outer.h);
            x = MathF.Max(x, outer.x);
            y = MathF.Max(y, outer.y);
            w = MathF.Max(0, x2 - x);
            h = MathF.Max(0, y2 - y);
        }
        clips.Push((x, y, w, h));
        P.SetClip(x, y, w, h);
    }

    public static void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.TryPeek(out var c)) P.SetClip(c.x, c.y, c.w, c.h);
        else P.ClearClip();
    }

    /// <summary>Drops every pushed clip (the renderer does this after each layer, so one layer's leak never hides the next).</summary>
    internal static void ResetClip()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        P.ClearClip();
    }
}
