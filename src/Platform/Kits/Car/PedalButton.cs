using System.Numerics;
using RoboShift.Controls;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Kits;

/// <summary>
/// An on-screen pedal or steering pad: it counts as held for as long as a finger (or the mouse)
/// that went down on it stays down. Drawn as a rounded pad with its icon, darker while held.
/// Like every on-screen control it shows only while <see cref="TouchControls.ControlsShown"/>
/// says so; hidden, it is neither drawn nor pressed.
/// </summary>
public sealed class PedalButton : Selectable
{
    public PedalIcon Icon;

    public PedalButton()
    {
        Focusable = false;
        Color = new Rgba(24, 30, 44, 170);
        CornerRadius = 22f;
    }

    /// <summary>Held down this frame.</summary>
    public bool IsHeld => IsPressed && IsActiveAndEnabled && TouchControls.ControlsShown;

    protected internal override bool SuspendsMenuNavigation => TouchControls.ControlsShown;

    protected internal override bool HitTest(Vector2 pixel) => TouchControls.ControlsShown && base.HitTest(pixel);

    protected internal override void Draw()
    {
        if (!TouchControls.ControlsShown) return;
        var r = LaidOutScreenRect;
        var fill = IsHeld ? new Rgba(61, 123, 255, 210) : Color;
        Painter2D.FillRoundedRect(r.X, r.Y, r.Width, r.Height, Px(CornerRadius), fill);
        Painter2D.StrokeRoundedRect(r.X, r.Y, r.Width, r.Height, Px(CornerRadius), Px(2.5f), new Rgba(255, 255, 255, IsHeld ? (byte)230 : (byte)120));
        DrawIcon(r, new Rgba(255, 255, 255, IsHeld ? (byte)255 : (byte)215));
    }

    void DrawIcon(UiRect r, Rgba ink)
    {
        var c = r.Center;
        float s = MathF.Min(r.Width, r.Height) * 0.26f;
        switch (Icon)
        {
            case PedalIcon.SteerLeft:
                Painter2D.FillTriangle(c + new Vector2(-s, 0), c + new Vector2(s * 0.8f, s), c + new Vector2(s * 0.8f, -s), ink);
                break;
            case PedalIcon.SteerRight:
                Painter2D.FillTriangle(c + new Vector2(s, 0), c + new Vector2(-s * 0.8f, -s), c + new Vector2(-s * 0.8f, s), ink);
                break;
            case PedalIcon.Gas:
            case PedalIcon.Brake:
                Ribs(r, ink, Icon == PedalIcon.Gas ? 5 : 3);
                break;
            case PedalIcon.Handbrake:
                Painter2D.StrokeCircle(c.X, c.Y, s * 1.2f, Px(4f), ink);
                Painter2D.FillRect(c.X - Px(3f), c.Y - s * 0.75f, Px(6f), s * 1.5f, ink);
                break;
        }
    }

    // Pedals carry horizontal ribs, the gas more of them than the brake.
    void Ribs(UiRect r, Rgba ink, int count)
    {
        float inset = r.Width * 0.24f, top = r.Y + r.Height * 0.2f, span = r.Height * 0.6f;
        for (int i = 0; i < count; i++)
        {
            float y = top + span * (i + 0.5f) / count;
            Painter2D.FillRoundedRect(r.X + inset, y - Px(4f), r.Width - 2 * inset, Px(8f), Px(4f), ink);
        }
    }
}
