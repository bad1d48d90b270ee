/*
 * Builds the splash canvas with a backdrop stretched over it and hangs the texts and bar on that
 * backdrop. Each is anchored to the centre with a vertical offset, from -110 for the studio line
 * down to 120 for the tagline, so the group stays together whatever the window size.
 */
using System.Numerics;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The splash's card: the studio line, the game's logo and a thin accent bar, on a dark gradient.</summary>
public static class SplashCard
{
    public static void Build()
    {
        var canvas = Ui.Canvas("SplashCanvas");
        var backdrop = Ui.Add<SplashBackdrop>(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, b => b.Stretch());
        var studio = Ui.Label(backdrop, "Studio", "BRIMSEL GAMES PRESENTS", Vector2.Zero, Vector2.Zero, 24);
        studio.Anchor(Anchors.Center, new Vector2(0, -110), new Vector2(800, 40));
        studio.Color = UiTheme.TextMuted;
        var logo = Ui.Label(backdrop, "Logo", "ROBOSHIFT", Vector2.Zero, Vector2.Zero, 120);
        logo.Anchor(Anchors.Center, new Vector2(0, -10), new Vector2(1100, 150));
        logo.Color = MenuStyle.Gold;
        logo.Shadow = true;
        // Keeps the large logo on one line.
        logo.Wrap = false;
        var bar = Ui.Image(backdrop, "Bar", Vector2.Zero, Vector2.Zero, MenuStyle.Accent);
        bar.Anchor(Anchors.Center, new Vector2(0, 80), new Vector2(420, 6));
        // Half the bar's height of 6, which gives it fully round ends.
        bar.CornerRadius = 3;
        var tag = Ui.Label(backdrop, "Tagline", "TRANSFORM  ·  DRIVE  ·  FLY", Vector2.Zero, Vector2.Zero, 26);
        tag.Anchor(Anchors.Center, new Vector2(0, 120), new Vector2(800, 40));
        tag.Color = new Rgba(200, 210, 230);
    }
}
