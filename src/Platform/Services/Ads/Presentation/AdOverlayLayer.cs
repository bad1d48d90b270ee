/*
 * Paints the ads anew on each Draw call from what AdScreen holds at that moment, and keeps no
 * state of its own. Visible banners go down first and the current full-screen ad after them, so
 * the ad lies on top. Rectangles come from AdLayout and BannerLayout, while the helpers below turn
 * them into Painter2D calls. Nothing here reads input or advances a countdown: closing, elapsed
 * time and the watched flag are only read from the AdOverlay.
 */
using System.Globalization;
using RoboShift.Rendering;

namespace RoboShift.Services.Ads;

/// <summary>
/// Draws the ads over everything but the loading screen: the visible banners, and the full-screen
/// ad with its picture, texts, call to action, close button and video countdown, laid out by
/// <see cref="AdLayout"/> in window pixels.
/// </summary>
internal sealed class AdOverlayLayer : IScreenLayer
{
    public static readonly AdOverlayLayer Instance = new();

    public int Order => ScreenLayers.AdOverlays;

    public void Draw()
    {
        var banners = AdScreen.Banners;
        for (int i = 0; i < banners.Count; i++)
            if (banners[i] is { Visible: true } banner) DrawBanner(banner);
        if (AdScreen.Current is { } ad) DrawFullScreen(ad, AdLayout.For(Painter2D.ScreenWidth, Painter2D.ScreenHeight));
    }

    static void DrawFullScreen(AdOverlay ad, AdLayout layout)
    {
        // Text sizes and margins are written for a panel 720 pixels high and scaled by this
        // factor: at 1080 it is 1.5, so the 36-unit headline is drawn at 54 pixels.
        float u = layout.Panel.Height / 720f;
        Painter2D.FillRect(0, 0, layout.Panel.Width, layout.Panel.Height, AdPalette.Backdrop);
        DrawSprite(ad.Content.Art, layout.Art);
        // Must follow the art, because the bar and the countdown text are painted inside the same
        // rectangle.
        if (ad.Kind == AdOverlayKind.RewardedVideo) DrawProgress(ad, layout.Art, u);
        DrawBadge($"Ad · {ad.Network}", 24 * u, 24 * u, u);
        Centered(ad.Content.Headline, layout.Headline, 36 * u, AdPalette.Text);
        DrawWrapped(ad.Content.Body, layout.Body, 22 * u);
        FillButton(layout.CallToAction, ad.Content.CallToAction, AdPalette.Action, 26 * u);
        DrawCloseControl(ad, layout.CloseButton, u);
    }

    static void DrawProgress(AdOverlay ad, ScreenRect art, float u)
    {
        // The share grows from 0 to 1 as the time left falls from VideoSeconds to 0; with a
        // quarter left it is 0.75. It is not clamped here, so the bar stays inside the art only
        // while SecondsLeft keeps to that range.
        float bar = 8 * u, share = 1 - ad.SecondsLeft / AdOverlay.VideoSeconds;
        Painter2D.FillRect(art.X, art.Bottom - bar, art.Width, bar, AdPalette.Track);
        Painter2D.FillRect(art.X, art.Bottom - bar, art.Width * share, bar, AdPalette.Badge);
        string text = ad.Watched ? "Reward earned" : $"Reward in {WholeSeconds(ad.SecondsLeft)} s";
        Painter2D.Text(text, art.X + 12 * u, art.Y + 12 * u, 24 * u, AdPalette.Text);
    }

    // Interstitials show their wait; videos can always be closed, which skips the reward until it is earned.
    static void DrawCloseControl(AdOverlay ad, ScreenRect button, float u)
    {
        if (!ad.CanClose)
        {
            string wait = WholeSeconds(AdOverlay.InterstitialCloseDelay - ad.Elapsed);
            Centered(wait, button, 28 * u, AdPalette.TextMuted);
            return;
        }
        // The radius from the width also places the centre vertically, so the button rectangle is
        // expected to be square. A width of 50 gives a radius of 25 and cross arms reaching 10
        // from the centre.
        float r = button.Width / 2, cx = button.X + r, cy = button.Y + r, arm = r * 0.4f;
        Painter2D.FillCircle(cx, cy, r, AdPalette.CloseFill);
        Painter2D.Line(cx - arm, cy - arm, cx + arm, cy + arm, 4 * u, AdPalette.Text);
        Painter2D.Line(cx - arm, cy + arm, cx + arm, cy - arm, 4 * u, AdPalette.Text);
        if (ad.Kind == AdOverlayKind.RewardedVideo && !ad.Watched)
        {
            var size = Painter2D.MeasureText("Skip", 24 * u);
            Painter2D.Text("Skip", button.X - size.X - 12 * u, cy - size.Y / 2, 24 * u, AdPalette.TextMuted);
        }
    }

    // Seconds counted down as the player reads them; the small slack absorbs summed frame times.
    static string WholeSeconds(float seconds) => Math.Ceiling(seconds - 0.001).ToString(CultureInfo.InvariantCulture);

    static void DrawBanner(BannerStrip banner)
    {
        var b = banner.Bounds;
        var parts = BannerLayout.For(b, banner.Content.Headline, banner.Content.CallToAction);
        Painter2D.FillRect(b.X, b.Y, b.Width, b.Height, AdPalette.BannerFill);
        DrawSprite(banner.Content.Icon, parts.Icon);
        // Uses the headline from the layout, which may be shortened or empty, at the size it was
        // fitted to.
        Painter2D.Text(parts.Headline, parts.HeadlineX, parts.HeadlineY, parts.HeadlineSize, AdPalette.Text);
        FillButton(parts.Action, banner.Content.CallToAction, AdPalette.Action, parts.ActionTextSize);
    }

    static void DrawBadge(string text, float x, float y, float u)
    {
        float size = 20 * u;
        var m = Painter2D.MeasureText(text, size);
        Painter2D.FillRoundedRect(x, y, m.X + 20 * u, size + 12 * u, 8 * u, AdPalette.Badge);
        Painter2D.Text(text, x + 10 * u, y + 6 * u, size, AdPalette.BadgeText);
    }

    static void DrawSprite(Sprite sprite, ScreenRect r) => Painter2D.DrawTexture(sprite.Texture, r.X, r.Y, r.Width, r.Height);

    static void FillButton(ScreenRect r, string label, Rgba fill, float size)
    {
        Painter2D.FillRoundedRect(r.X, r.Y, r.Width, r.Height, r.Height / 2, fill);
        Centered(label, r, size, AdPalette.Text);
    }

    /// <summary>
    /// Text larger than the rectangle is neither cut nor shrunk: 120 pixels of text in a width of
    /// 100 starts 10 pixels left of it.
    /// </summary>
    static void Centered(string text, ScreenRect r, float size, Rgba color)
    {
        var m = Painter2D.MeasureText(text, size);
        Painter2D.Text(text, r.X + (r.Width - m.X) / 2, r.Y + (r.Height - m.Y) / 2, size, color);
    }

    /// <summary>
    /// The rectangle supplies the left, top and width; its height does not limit the number of
    /// lines.
    /// </summary>
    static void DrawWrapped(string text, ScreenRect r, float size)
    {
        var lines = AdText.Lines(text, r.Width, size);
        float y = r.Y;
        foreach (var line in lines)
        {
            Centered(line, new ScreenRect(r.X, y, r.Width, size * 1.2f), size, AdPalette.TextMuted);
            y += size * 1.25f;
        }
    }
}
