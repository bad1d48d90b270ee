/*
 * Paints each enabled text twice through Painter2D, a black shadow at half the text's alpha and
 * then the text over it.
 */
namespace RoboShift.Rendering;

/// <summary>Draws the <see cref="ScreenText"/> components, scaled from the 1280×720 reference screen to the window.</summary>
internal static class ScreenTextDrawer
{
    public static void DrawAll()
    {
        if (ScreenText.All.Count == 0) return;
        float sx = Painter2D.ScreenWidth / 1280f, sy = Painter2D.ScreenHeight / 720f;
        // Positions stretch per axis but glyphs take the smaller scale: at 2560×720, sx is 2 and s
        // is 1, so texts spread apart without growing.
        float s = MathF.Min(sx, sy);
        foreach (var text in ScreenText.All)
        {
            var shadow = Rgba.Black.WithAlpha((byte)(text.Color.A / 2));
            float x = text.Position.X * sx, y = text.Position.Y * sy, size = text.Size * s;
            Painter2D.Text(text.Text, x + 2 * s, y + 2 * s, size, shadow);
            Painter2D.Text(text.Text, x, y, size, text.Color);
        }
    }
}
