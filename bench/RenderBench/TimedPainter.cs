/*
 * Forwards 2D drawing calls to the real painter and charges the time of each to the owning
 * SplitBackend under the Painter2D kind. Every timed method follows one pattern: take a timestamp
 * from the owner, make the inner call, hand the timestamp back to Stop. Nothing is stored here;
 * the sums live in the owner, which adds the same time to AfterViewsMs and, while it is measuring,
 * to its totals.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>The backend's 2D painter with the time of every call charged to <see cref="SplitBackend"/>.</summary>
internal sealed class TimedPainter(IScreenPainter inner, SplitBackend owner) : IScreenPainter
{
    /// <summary>
    /// The screen size is passed through untimed, so reading it adds nothing to the 2D figure.
    /// </summary>
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;

    public void FillRect(float x, float y, float w, float h, Rgba color)
    {
        // The timestamp is a local value, so calls share no state. Taking it directly before the
        // inner call keeps other work out of the figure: 100 calls of 0.01 ms each add 1 ms.
        long t = owner.Start();
        inner.FillRect(x, y, w, h, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        long t = owner.Start();
        inner.FillRoundedRect(x, y, w, h, radius, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void StrokeRect(float x, float y, float w, float h, float thickness, Rgba color)
    {
        long t = owner.Start();
        inner.StrokeRect(x, y, w, h, thickness, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Rgba color)
    {
        long t = owner.Start();
        // If the inner painter builds this shape from its own other methods, those calls do not
        // pass through this wrapper, so their time is charged once.
        inner.StrokeRoundedRect(x, y, w, h, radius, thickness, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void FillGradientV(float x, float y, float w, float h, Rgba top, Rgba bottom)
    {
        long t = owner.Start();
        inner.FillGradientV(x, y, w, h, top, bottom);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void FillCircle(float cx, float cy, float radius, Rgba color)
    {
        long t = owner.Start();
        inner.FillCircle(cx, cy, radius, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void StrokeCircle(float cx, float cy, float radius, float thickness, Rgba color)
    {
        long t = owner.Start();
        inner.StrokeCircle(cx, cy, radius, thickness, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        long t = owner.Start();
        inner.FillTriangle(a, b, c, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Rgba color)
    {
        long t = owner.Start();
        inner.Line(x1, y1, x2, y2, thickness, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void Text(string text, float x, float y, float size, Rgba color)
    {
        // This measures how long the call takes to return. Work the inner painter puts off is
        // charged to whichever later call carries it out.
        long t = owner.Start();
        inner.Text(text, x, y, size, color);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public Vector2 MeasureText(string text, float size)
    {
        long t = owner.Start();
        // Held in a local so that Stop runs before the return; measuring text therefore counts as
        // 2D painter time although it is a query.
        var r = inner.MeasureText(text, size);
        owner.Stop(SplitBackend.Painter2D, t);
        return r;
    }

    public void DrawTexture(Texture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint)
    {
        long t = owner.Start();
        inner.DrawTexture(texture, srcX, srcY, srcW, srcH, x, y, w, h, tint);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void DrawRenderTexture(RenderTexture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint)
    {
        long t = owner.Start();
        inner.DrawRenderTexture(texture, srcX, srcY, srcW, srcH, x, y, w, h, tint);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void SetClip(float x, float y, float w, float h)
    {
        // Clip changes are charged like drawing, so any work the inner painter does on a change of
        // clip shows up in the 2D figure.
        long t = owner.Start();
        inner.SetClip(x, y, w, h);
        owner.Stop(SplitBackend.Painter2D, t);
    }

    public void ClearClip()
    {
        long t = owner.Start();
        inner.ClearClip();
        owner.Stop(SplitBackend.Painter2D, t);
    }
}
