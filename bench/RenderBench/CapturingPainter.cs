/*
 * Stands in front of a real painter: each paint or clip method records its arguments as a
 * CapturedPaint through the owning CaptureBackend, then forwards them unchanged, so what appears
 * on screen does not depend on capturing. The positions used here are a contract with
 * CapturedPaint.Replay, which reads the same slots by op. Records are kept in call order, which
 * replay needs because later calls paint over earlier ones and a clip affects what follows it.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>Passes every 2D call to the real painter and, while a frame is being captured, keeps a copy of it.</summary>
internal sealed class CapturingPainter(IScreenPainter inner, CaptureBackend owner) : IScreenPainter
{
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;

    /// <summary>
    /// The backend drops the record when no frame is being captured, so the callers below need no
    /// check of their own.
    /// </summary>
    void Keep(in CapturedPaint paint) => owner.Keep(paint);

    public void FillRect(float x, float y, float w, float h, Rgba color)
    {
        Keep(new(PaintOp.FillRect, x, y, w, h, Color: color));
        inner.FillRect(x, y, w, h, color);
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        Keep(new(PaintOp.FillRoundedRect, x, y, w, h, radius, Color: color));
        inner.FillRoundedRect(x, y, w, h, radius, color);
    }

    public void StrokeRect(float x, float y, float w, float h, float thickness, Rgba color)
    {
        Keep(new(PaintOp.StrokeRect, x, y, w, h, thickness, Color: color));
        inner.StrokeRect(x, y, w, h, thickness, color);
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Rgba color)
    {
        Keep(new(PaintOp.StrokeRoundedRect, x, y, w, h, radius, thickness, Color: color));
        inner.StrokeRoundedRect(x, y, w, h, radius, thickness, color);
    }

    public void FillGradientV(float x, float y, float w, float h, Rgba top, Rgba bottom)
    {
        // The two colours go by name, top in Color and bottom in Color2; swapping them would turn
        // the replayed gradient upside down.
        Keep(new(PaintOp.FillGradientV, x, y, w, h, Color: top, Color2: bottom));
        inner.FillGradientV(x, y, w, h, top, bottom);
    }

    public void FillCircle(float cx, float cy, float radius, Rgba color)
    {
        // A circle needs three numbers, so the fourth required slot is filled with 0, which Replay
        // ignores for this op.
        Keep(new(PaintOp.FillCircle, cx, cy, radius, 0, Color: color));
        inner.FillCircle(cx, cy, radius, color);
    }

    public void StrokeCircle(float cx, float cy, float radius, float thickness, Rgba color)
    {
        Keep(new(PaintOp.StrokeCircle, cx, cy, radius, thickness, Color: color));
        inner.StrokeCircle(cx, cy, radius, thickness, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        // The three corners are flattened into A to F as x, y pairs, and Replay builds the vectors
        // again.
        Keep(new(PaintOp.FillTriangle, a.X, a.Y, b.X, b.Y, c.X, c.Y, Color: color));
        inner.FillTriangle(a, b, c, color);
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Rgba color)
    {
        Keep(new(PaintOp.Line, x1, y1, x2, y2, thickness, Color: color));
        inner.Line(x1, y1, x2, y2, thickness, color);
    }

    public void Text(string text, float x, float y, float size, Rgba color)
    {
        // Size sits in C, where Replay looks for it; D is only filler.
        Keep(new(PaintOp.Text, x, y, size, 0, Color: color, Text: text));
        inner.Text(text, x, y, size, color);
    }

    /// <summary>
    /// Measuring paints nothing, so it is not recorded, and a replay does not repeat its cost.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

    public void DrawTexture(Texture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint)
    {
        // Source holds the texture object, not a copy of its pixels, so the texture must still be
        // usable when the frame is replayed.
        Keep(new(PaintOp.DrawTexture, srcX, srcY, srcW, srcH, x, y, w, h, Color: tint, Source: texture));
        inner.DrawTexture(texture, srcX, srcY, srcW, srcH, x, y, w, h, tint);
    }

    public void DrawRenderTexture(RenderTexture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint)
    {
        Keep(new(PaintOp.DrawRenderTexture, srcX, srcY, srcW, srcH, x, y, w, h, Color: tint, Source: texture));
        inner.DrawRenderTexture(texture, srcX, srcY, srcW, srcH, x, y, w, h, tint);
    }

    public void SetClip(float x, float y, float w, float h)
    {
        Keep(new(PaintOp.SetClip, x, y, w, h));
        inner.SetClip(x, y, w, h);
    }

    public void ClearClip()
    {
        // The op alone carries the meaning; the zeros only satisfy the record's four required
        // parameters.
        Keep(new(PaintOp.ClearClip, 0, 0, 0, 0));
        inner.ClearClip();
    }
}
