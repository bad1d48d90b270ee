using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>A gold coin: a rim, a face and a raised bar, drawn at any size.</summary>
public sealed class CoinIcon : Widget
{
    public CoinIcon() => RaycastTarget = false;

    protected override void Draw()
    {
        var r = LaidOutScreenRect;
        float radius = MathF.Min(r.Width, r.Height) / 2;
        float cx = r.X + r.Width / 2, cy = r.Y + r.Height / 2;
        Rendering.Painter2D.FillCircle(cx, cy, radius, MenuStyle.GoldDeep);
        Rendering.Painter2D.FillCircle(cx, cy - radius * 0.06f, radius * 0.84f, MenuStyle.Gold);
        Rendering.Painter2D.FillRoundedRect(cx - radius * 0.14f, cy - radius * 0.5f, radius * 0.28f, radius * 0.9f, radius * 0.12f, MenuStyle.GoldDeep);
    }
}
