/*
 * Forwards each 2D call to raylib, converting colours with C and turning pixel radii and text
 * sizes into the ratios, segment counts and spacings raylib expects. Textures come from the GPU
 * cache and text from the font atlas, both shared with the backend that creates this painter.
 * Calls belong between the backend's BeginFrame and EndFrame, outside a 3D view, because they rely
 * on raylib's pixel matrices.
 */
using System.Numerics;
using Raylib_cs;

namespace RoboShift.Rendering.Gpu;

/// <summary>2D drawing with raylib's shape and text functions, in window pixels.</summary>
internal sealed class RaylibPainter(GpuTextureCache textures, FontAtlas fonts) : IScreenPainter
{
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    public void FillRect(float x, float y, float w, float h, Rgba color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), C(color));

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        // Zero roundness, from a zero radius or an empty rectangle, takes the plain rectangle
        // path.
        float r = Roundness(w, h, radius);
        if (r <= 0f) FillRect(x, y, w, h, color);
        else Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), r, Segments(radius), C(color));
    }

    public void StrokeRect(float x, float y, float w, float h, float thickness, Rgba color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, w, h), thickness, C(color));

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Rgba color)
    {
        float r = Roundness(w, h, radius);
        if (r <= 0f) StrokeRect(x, y, w, h, thickness, color);
        else Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x, y, w, h), r, Segments(radius), thickness, C(color));
    }

    /// <summary>
    /// Colours go counter-clockwise from the top left corner: top, bottom, bottom, top.
    /// </summary>
    public void FillGradientV(float x, float y, float w, float h, Rgba top, Rgba bottom) =>
        Raylib.DrawRectangleGradientEx(new Rectangle(x, y, w, h), C(top), C(bottom), C(bottom), C(top));

    public void FillCircle(float cx, float cy, float radius, Rgba color) =>
        Raylib.DrawCircleSector(new Vector2(cx, cy), radius, 0, 360, Segments(radius), C(color));

    /// <summary>
    /// The stroke grows inwards: radius 10 with thickness 3 fills from 7 to 10, and a thickness
    /// above the radius gives a full disc.
    /// </summary>
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Rgba color) =>
        Raylib.DrawRing(new Vector2(cx, cy), MathF.Max(0, radius - thickness), radius, 0, 360, Segments(radius), C(color));

    // raylib wants counter-clockwise corners on screen; accept either order.
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        // With y pointing down, a positive cross product means clockwise on screen. For (0,0),
        // (1,0), (0,1) it is 1, so b and c are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, C(color));
        else Raylib.DrawTriangle(a, b, c, C(color));
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Rgba color) =>
        Raylib.DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thickness, C(color));

    public void Text(string text, float x, float y, float size, Rgba color)
    {
        fonts.Require(text);
        // Line spacing is global in raylib, so it is set before every draw and measurement. Text
        // and MeasureText must use the same gap and letter spacing, or measured boxes no longer
        // fit the drawn text.
        Raylib.SetTextLineSpacing(LineGap(size));
        Raylib.DrawTextEx(fonts.Font, text, new Vector2(x, y), size, Spacing(size), C(color));
    }

    public Vector2 MeasureText(string text, float size)
    {
        fonts.Require(text);
        Raylib.SetTextLineSpacing(LineGap(size));
        return Raylib.MeasureTextEx(fonts.Font, text, size, Spacing(size));
    }

    public void DrawTexture(Texture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint)
    {
        var gpu = textures.Get(texture);
        // Id 0 means there is no GPU texture to draw, so the call does nothing.
        if (gpu.Id == 0) return;
        Raylib.DrawTexturePro(gpu, new Rectangle(srcX, srcY, srcW, srcH), new Rectangle(x, y, w, h), Vector2.Zero, 0f, C(tint));
    }

    // Render textures are stored bottom-up: a negative source height draws them upright.
    public void DrawRenderTexture(RenderTexture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint)
    {
        var gpu = textures.Get(texture);
        if (gpu.Id == 0) return;
        // Counts the source rows from the other end: in a texture 200 high, srcY 10 and srcH 50
        // start at 140 with height -50.
        var source = new Rectangle(srcX, texture.Height - srcY - srcH, srcW, -srcH);
        Raylib.DrawTexturePro(gpu.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, C(tint));
    }

    /// <summary>
    /// Scissors take whole pixels: x 10.6 becomes 10 and w 20.2 becomes 21. raylib holds one
    /// scissor rectangle, so a new clip replaces the last one and does not nest.
    /// </summary>
    public void SetClip(float x, float y, float w, float h) =>
        Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));

    public void ClearClip() => Raylib.EndScissorMode();

    static float Roundness(float w, float h, float radius)
    {
        // raylib wants the radius as a share of half the shorter side. In a 100 by 40 box, radius
        // 10 gives 0.5, and 20 or more gives 1, fully round ends.
        float shorter = MathF.Min(w, h);
        return shorter <= 0f ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    /// <summary>
    /// One segment per two pixels of radius, within limits: radius 4 gives 6, 40 gives 20, 200
    /// gives 36. Rounded rectangles use this count for each corner, circles for the whole turn.
    /// </summary>
    static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 6, 36);

    /// <summary>
    /// Letter spacing scales with the text: 1 pixel at size 48, half a pixel at 24.
    /// </summary>
    static float Spacing(float size) => size / 48f;

    /// <summary>
    /// A fifth of the size, rounded down: 24 gives 4.
    /// </summary>
    static int LineGap(float size) => (int)(size * 0.2f);

    internal static Color C(Rgba c) => new(c.R, c.G, c.B, c.A);
}
