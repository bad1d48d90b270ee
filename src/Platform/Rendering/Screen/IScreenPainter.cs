using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// 2D drawing in window pixels (origin top left, y down), as the backends implement it. Game and
/// UI code uses <see cref="Painter2D"/>, which forwards here.
/// </summary>
public interface IScreenPainter
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void FillRect(float x, float y, float w, float h, Rgba color);
    void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color);
    void StrokeRect(float x, float y, float w, float h, float thickness, Rgba color);
    void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Rgba color);
    void FillGradientV(float x, float y, float w, float h, Rgba top, Rgba bottom);
    void FillCircle(float cx, float cy, float radius, Rgba color);
    void StrokeCircle(float cx, float cy, float radius, float thickness, Rgba color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color);
    void Line(float x1, float y1, float x2, float y2, float thickness, Rgba color);
    void Text(string text, float x, float y, float size, Rgba color);
    Vector2 MeasureText(string text, float size);
    void DrawTexture(Texture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint);
    /// <summary>Part of what a camera rendered (source rectangle in picture pixels, origin top left), upright.</summary>
    void DrawRenderTexture(RenderTexture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint);
    void SetClip(float x, float y, float w, float h);
    void ClearClip();
}
