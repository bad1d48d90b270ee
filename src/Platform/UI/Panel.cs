using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// A screen or dialog: a rounded card holding other widgets, shown and hidden through its
/// object's active flag. The top-most panel with controls in it is where keyboard and gamepad
/// focus moves. A <see cref="Modal"/> panel dims everything behind it (unless
/// <see cref="DimsBehind"/> is off) and takes every press outside it, so the screen below cannot
/// be used while it is up.
/// </summary>
public class Panel : Image
{
    public Panel()
    {
        Color = UiTheme.PanelFill;
        CornerRadius = UiTheme.PanelRadius;
        Size = new Vector2(720, 480);
    }

    public Rgba BorderColor = UiTheme.PanelBorder;

    /// <summary>Border thickness in canvas units; 0 for none.</summary>
    public float BorderWidth = UiTheme.BorderWidth;

    public bool Modal;

    /// <summary>Whether a modal panel dims the screen behind it; off for a card over a view meant to be watched.</summary>
    public bool DimsBehind = true;

    /// <summary>Whether keyboard and gamepad focus may move among its controls.</summary>
    public bool Navigable = true;

    /// <summary>Scripts and testers wait on this line, so it stays short and stable.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        Engine.Log.Info($"panel shown: {Name}");
    }

    protected internal override bool HitTest(Vector2 pixel) => (Modal && RaycastTarget) || base.HitTest(pixel);

    protected internal override void Draw()
    {
        var r = LaidOutScreenRect;
        if (Modal && DimsBehind) Painter2D.FillRect(0, 0, Painter2D.ScreenWidth, Painter2D.ScreenHeight, UiTheme.ModalDim);
        if (Color.A > 0 && ShownTexture == null)
            Painter2D.FillRoundedRect(r.X + Px(4), r.Y + Px(8), r.Width, r.Height, Px(CornerRadius), UiTheme.Shadow);
        base.Draw();
        if (BorderWidth > 0 && BorderColor.A > 0 && ShownTexture == null)
            Painter2D.StrokeRoundedRect(r.X, r.Y, r.Width, r.Height, Px(CornerRadius), Px(BorderWidth), BorderColor);
    }
}
