using System.Numerics;
using RoboShift.Controls;
using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// One on-screen control of a <see cref="TouchController"/>, placed at <see cref="Anchor"/> of
/// the controller's rectangle plus <see cref="Position"/> (its centre, canvas units). A finger or
/// the mouse pressing it holds it until released. With <see cref="KeyEmulation"/> on, holding it
/// holds <see cref="EmulatedKey"/> for code reading keys through <see cref="TouchControls"/>.
/// A zone whose drawing is off is neither shown nor pressable (switching it off lets go of it).
/// </summary>
public class TouchZone
{
    int? pointer;
    bool wentDown, wentUp;
    bool drawn = true;

    public string Name = "";
    public Vector2 Anchor = Anchors.BottomRight;
    public Vector2 Position;
    public Vector2 Size = new(120, 120);

    /// <summary>Text drawn on the zone.</summary>
    public string Label = "";

    public bool KeyEmulation;
    public Key EmulatedKey = Key.None;

    /// <summary>Drawing on or off.</summary>
    public bool Drawn
    {
        get => drawn;
        set
        {
            drawn = value;
            if (!value) Release();
        }
    }

    public bool IsPressed => pointer != null;

    internal int? PointerId => pointer;

    /// <summary>The zone's rectangle inside a controller rectangle, both in canvas units.</summary>
    public UiRect RectIn(UiRect controller) => RectLayout.Compute(controller, Anchor, Anchor, Anchors.Center, Position, Size);

    internal virtual bool Contains(UiRect rect, Vector2 point) => rect.Contains(point);

    internal void Press(int pointerId, UiRect rect, Vector2 point)
    {
        pointer = pointerId;
        wentDown = true;
        OnPressed(rect, point);
    }

    internal void Move(UiRect rect, Vector2 point) => OnMoved(rect, point);

    internal void Release()
    {
        if (pointer == null) return;
        pointer = null;
        wentUp = true;
        OnReleased();
    }

    protected virtual void OnPressed(UiRect rect, Vector2 point) { }
    protected virtual void OnMoved(UiRect rect, Vector2 point) { }
    protected virtual void OnReleased() { }

    /// <summary>Hands this frame's state to the virtual axes, buttons and keys.</summary>
    internal void Feed(VirtualInput into)
    {
        bool held = IsPressed, tapped = wentDown && wentUp && !held;
        wentDown = wentUp = false;
        if (KeyEmulation && EmulatedKey != Key.None) into.FeedKey(EmulatedKey, held, tapped);
        FeedOwn(into, held, tapped);
    }

    private protected virtual void FeedOwn(VirtualInput into, bool held, bool tapped) { }

    /// <summary>Draws the zone in its rectangle in window pixels; <paramref name="scale"/> turns canvas units into pixels.</summary>
    internal virtual void Draw(UiRect px, float scale)
    {
        float radius = MathF.Min(px.Width, px.Height) / 2;
        bool round = MathF.Abs(px.Width - px.Height) < 1f;
        var fill = IsPressed ? UiTheme.TouchZonePressed : UiTheme.TouchZone;
        if (round)
        {
            Painter2D.FillCircle(px.Center.X, px.Center.Y, radius, fill);
            DrawRing(px.Center, radius, scale);
        }
        else
        {
            float corner = UiTheme.ControlRadius * scale;
            Painter2D.FillRoundedRect(px.X, px.Y, px.Width, px.Height, corner, fill);
            Painter2D.StrokeRoundedRect(px.X - scale, px.Y - scale, px.Width + 2 * scale, px.Height + 2 * scale, corner + scale, 2 * scale, UiTheme.TouchOutline);
            Painter2D.StrokeRoundedRect(px.X, px.Y, px.Width, px.Height, corner, 2 * scale, UiTheme.TouchZonePressed);
        }
        DrawLabel(px, scale);
    }

    /// <summary>A light ring with a dark edge round it, visible over bright and dark ground alike.</summary>
    internal static void DrawRing(System.Numerics.Vector2 centre, float radius, float scale)
    {
        Painter2D.StrokeCircle(centre.X, centre.Y, radius + scale, 2 * scale, UiTheme.TouchOutline);
        Painter2D.StrokeCircle(centre.X, centre.Y, radius, 2 * scale, UiTheme.TouchZonePressed);
    }

    // The text sits on a dark plate so it reads over sky, pavement and the zone's own fill.
    void DrawLabel(UiRect px, float scale)
    {
        if (string.IsNullOrEmpty(Label)) return;
        float size = MathF.Min(UiTheme.ButtonTextSize * scale, px.Height * 0.4f);
        var m = Painter2D.MeasureText(Label, size);
        float padX = size * 0.35f, padY = size * 0.15f;
        Painter2D.FillRoundedRect(px.Center.X - m.X / 2 - padX, px.Center.Y - m.Y / 2 - padY, m.X + 2 * padX, m.Y + 2 * padY, (m.Y + 2 * padY) / 2, UiTheme.TouchLabelPlate);
        Painter2D.Text(Label, px.Center.X - m.X / 2, px.Center.Y - m.Y / 2, size, UiTheme.Text);
    }
}
