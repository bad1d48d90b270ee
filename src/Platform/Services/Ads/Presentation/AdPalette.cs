using RoboShift.Rendering;

namespace RoboShift.Services.Ads;

/// <summary>The colours of the simulated ads, close to the game's interface.</summary>
internal static class AdPalette
{
    public static readonly Rgba Backdrop = new(6, 8, 16);
    public static readonly Rgba BannerFill = new(14, 19, 32, 245);
    public static readonly Rgba Badge = new(255, 197, 61);
    public static readonly Rgba BadgeText = new(20, 20, 28);
    public static readonly Rgba Action = new(61, 123, 255);
    public static readonly Rgba CloseFill = new(44, 54, 78);
    public static readonly Rgba Track = new(36, 44, 64);
    public static readonly Rgba Text = new(241, 244, 250);
    public static readonly Rgba TextMuted = new(154, 164, 184);
}
