using System.Numerics;
using RoboShift.Controls;
using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// An on-screen stick: a finger pressed inside its circle drags the knob, and the knob's offset
/// (up to the circle's radius) drives <see cref="HorizontalAxis"/> (right positive) and
/// <see cref="VerticalAxis"/> (up positive), each −1..1. Letting go recentres it.
/// </summary>
public class TouchJoystick : TouchZone
{
    public TouchJoystick()
    {
        Anchor = Anchors.BottomLeft;
        Size = new Vector2(220, 220);
    }

    public string HorizontalAxis = "Horizontal";
    public string VerticalAxis = "Vertical";

    /// <summary>The stick's deflection now, x right, y up, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    internal override bool Contains(UiRect rect, Vector2 point) =>
        Vector2.Distance(point, rect.Center) <= MathF.Min(rect.Width, rect.Height) / 2;

    protected override void OnPressed(UiRect rect, Vector2 point) => OnMoved(rect, point);

    protected override void OnMoved(UiRect rect, Vector2 point)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2;
        var d = (point - rect.Center) / MathF.Max(radius, 1e-3f);
        if (d.Length() > 1f) d = Vector2.Normalize(d);
        Value = new Vector2(d.X, -d.Y);
    }

    protected override void OnReleased() => Value = Vector2.Zero;

    private protected override void FeedOwn(VirtualInput into, bool held, bool tapped)
    {
        if (HorizontalAxis.Length > 0) into.FeedAxis(HorizontalAxis, Value.X);
        if (VerticalAxis.Length > 0) into.FeedAxis(VerticalAxis, Value.Y);
    }

    internal override void Draw(UiRect px, float scale)
    {
        var c = px.Center;
        float radius = MathF.Min(px.Width, px.Height) / 2;
        Painter2D.FillCircle(c.X, c.Y, radius, UiTheme.TouchZone.WithAlpha(40));
        DrawRing(c, radius, scale);
        var knob = c + new Vector2(Value.X, -Value.Y) * radius * 0.6f;
        Painter2D.FillCircle(knob.X, knob.Y, radius * 0.4f, IsPressed ? UiTheme.TouchZonePressed : UiTheme.TouchZone);
        Painter2D.StrokeCircle(knob.X, knob.Y, radius * 0.4f, 2 * scale, UiTheme.TouchOutline);
    }
}
