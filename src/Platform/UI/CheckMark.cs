using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// A tick in a rounded badge, shown or hidden through its object's active flag (the quality
/// settings show one of three). With a texture it draws the texture instead.
/// </summary>
public class CheckMark : Image
{
    public CheckMark()
    {
        Color = UiTheme.Success;
        Size = new Vector2(40, 40);
        CornerRadius = 10;
        RaycastTarget = false;
    }

    public Rgba TickColor = Rgba.White;

    protected internal override void Draw()
    {
        base.Draw();
        if (ShownTexture != null) return;
        var r = LaidOutScreenRect;
        float t = MathF.Max(2, MathF.Min(r.Width, r.Height) * 0.12f);
        var a = new Vector2(r.X + r.Width * 0.24f, r.Y + r.Height * 0.52f);
        var b = new Vector2(r.X + r.Width * 0.42f, r.Y + r.Height * 0.70f);
        var c = new Vector2(r.X + r.Width * 0.77f, r.Y + r.Height * 0.32f);
        Painter2D.Line(a.X, a.Y, b.X, b.Y, t, TickColor);
        Painter2D.Line(b.X, b.Y, c.X, c.Y, t, TickColor);
    }
}
