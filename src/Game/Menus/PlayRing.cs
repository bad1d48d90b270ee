using System.Numerics;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// A ring of ticks drawn turned by its object's own z angle, so whatever turns the object (the
/// play button's spinner) turns the ring on screen.
/// </summary>
public sealed class PlayRing : Widget
{
    public Rgba Color = new(255, 255, 255, 210);
    public int Ticks = 10;

    public PlayRing() => RaycastTarget = false;

    protected override void Draw()
    {
        var r = LaidOutScreenRect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float outer = MathF.Min(r.Width, r.Height) / 2, inner = outer * 0.62f, thickness = MathF.Max(2f, outer * 0.16f);
        // Screen y runs down, so a positive turn about z reads as anticlockwise here too.
        float turn = -Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        for (int i = 0; i < Ticks; i++)
        {
            float a = turn + i * MathF.Tau / Ticks;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var from = centre + dir * inner;
            var to = centre + dir * outer;
            Painter2D.Line(from.X, from.Y, to.X, to.Y, thickness, i == 0 ? Rgba.White : Color);
        }
    }
}
