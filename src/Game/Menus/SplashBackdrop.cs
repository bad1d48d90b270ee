using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>A night-blue vertical gradient with a warm glow along the bottom, behind the splash card.</summary>
public sealed class SplashBackdrop : Widget
{
    public SplashBackdrop() => RaycastTarget = false;

    protected override void Draw()
    {
        var r = LaidOutScreenRect;
        Painter2D.FillGradientV(r.X, r.Y, r.Width, r.Height * 0.7f, new Rgba(8, 12, 28), new Rgba(26, 30, 66));
        Painter2D.FillGradientV(r.X, r.Y + r.Height * 0.7f, r.Width, r.Height * 0.3f + 1, new Rgba(26, 30, 66), new Rgba(120, 60, 70));
    }
}
