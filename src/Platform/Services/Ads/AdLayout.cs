namespace RoboShift.Services.Ads;

/// <summary>Where the parts of a full-screen ad sit on a screen of the given size, in pixels.</summary>
public readonly record struct AdLayout(ScreenRect Panel, ScreenRect Art, ScreenRect Headline, ScreenRect Body, ScreenRect CallToAction, ScreenRect CloseButton)
{
    /// <summary>The layout for the current screen.</summary>
    public static AdLayout Current => For(Screen.Width, Screen.Height);

    public static AdLayout For(int width, int height)
    {
        float u = MathF.Min(width / 1280f, height / 720f);
        float artW = 640 * u, artH = 360 * u;
        float artX = (width - artW) / 2, artY = 80 * u;
        float close = 64 * u, margin = 24 * u;
        float ctaW = 360 * u, ctaH = 72 * u;
        return new AdLayout(
            new ScreenRect(0, 0, width, height),
            new ScreenRect(artX, artY, artW, artH),
            new ScreenRect(artX, artY + artH + 16 * u, artW, 48 * u),
            new ScreenRect(artX, artY + artH + 64 * u, artW, 56 * u),
            new ScreenRect((width - ctaW) / 2, height - ctaH - 40 * u, ctaW, ctaH),
            new ScreenRect(width - close - margin, margin, close, close));
    }
}
