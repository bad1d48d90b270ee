namespace RoboShift.Services.Ads.NetworkA;

/// <summary>
/// A banner size in density-independent units. <see cref="FullWidth"/> sizes span the screen's
/// width and take their height from the screen.
/// </summary>
public readonly record struct AdSize(int Width, int Height, bool FullWidth = false)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize IABBanner = new(468, 60);
    public static readonly AdSize Leaderboard = new(728, 90);

    /// <summary>The screen-wide banner: 32, 50 or 90 units tall by the screen's height.</summary>
    public static readonly AdSize SmartBanner = new(0, 0, FullWidth: true);

    /// <summary>A banner as wide as asked, about a sixth as tall, between 50 and 90 units (in landscape at most 60).</summary>
    public static AdSize AnchoredAdaptive(int width, bool landscape)
    {
        int w = Math.Max(width, 0);
        int height = Math.Clamp((int)MathF.Round(w / 6.4f), 50, landscape ? 60 : 90);
        return new AdSize(w, height);
    }

    /// <summary>Size in screen pixels on a screen of the given pixel size and scale.</summary>
    public (float width, float height) ToPixels(int screenWidth, int screenHeight, float pixelScale)
    {
        if (!FullWidth) return (Width * pixelScale, Height * pixelScale);
        float heightUnits = screenHeight / pixelScale;
        int h = heightUnits <= 400 ? 32 : heightUnits <= 720 ? 50 : 90;
        return (screenWidth, h * pixelScale);
    }
}
