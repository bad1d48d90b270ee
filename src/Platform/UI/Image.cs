using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// A coloured (optionally rounded) rectangle, or a texture tinted by the colour. Disable the
/// component to hide it without hiding what is inside it.
/// </summary>
public class Image : Widget
{
    public Rgba Color = Rgba.White;

    /// <summary>Drawn stretched over the rectangle and tinted by <see cref="Color"/>; null for a plain colour.</summary>
    public Texture? Texture;

    /// <summary>A decoded picture (a cross-promotion icon); drawn like <see cref="Texture"/> when no texture is set.</summary>
    public Services.Sprite? Sprite;

    /// <summary>The texture drawn: <see cref="Texture"/>, else the sprite's.</summary>
    protected Texture? ShownTexture => Texture ?? Sprite?.Texture;

    /// <summary>Corner radius in canvas units (plain colour only).</summary>
    public float CornerRadius;

    /// <summary>A fully transparent image without a texture lets the pointer through.</summary>
    protected internal override bool HitTest(System.Numerics.Vector2 pixel) =>
        (Color.A > 0 || ShownTexture != null) && base.HitTest(pixel);

    protected internal override void Draw() => Fill(Color);

    /// <summary>Draws the image's shape in another colour (controls tint it by their state).</summary>
    protected void Fill(Rgba color)
    {
        var r = LaidOutScreenRect;
        var texture = ShownTexture;
        if (texture != null) Painter2D.DrawTexture(texture, r.X, r.Y, r.Width, r.Height, color);
        else if (color.A == 0) return;
        else if (CornerRadius > 0) Painter2D.FillRoundedRect(r.X, r.Y, r.Width, r.Height, Px(CornerRadius), color);
        else Painter2D.FillRect(r.X, r.Y, r.Width, r.Height, color);
    }
}
