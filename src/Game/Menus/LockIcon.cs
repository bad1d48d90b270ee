/*
 * Paints a padlock from three shapes sized as fractions of the laid-out rectangle, so it scales
 * with the widget.
 */
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>A padlock: shackle over a rounded body with a keyhole.</summary>
public sealed class LockIcon : Widget
{
    public Rgba Color = new(236, 240, 248);

    public LockIcon() => RaycastTarget = false;

    protected override void Draw()
    {
        var r = LaidOutScreenRect;
        float w = r.Width, h = r.Height;
        float bodyTop = r.Y + h * 0.45f;
        Painter2D.StrokeCircle(r.X + w / 2, bodyTop, w * 0.26f, MathF.Max(2, w * 0.1f), Color);
        // Painted after the circle centred on its top edge, hiding the lower half so the rest
        // reads as a shackle.
        Painter2D.FillRoundedRect(r.X + w * 0.12f, bodyTop, w * 0.76f, h * 0.52f, w * 0.1f, Color);
        Painter2D.FillCircle(r.X + w / 2, bodyTop + h * 0.22f, w * 0.08f, new Rgba(30, 34, 48));
    }
}
