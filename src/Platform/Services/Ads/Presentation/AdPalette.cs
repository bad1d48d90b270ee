/*
 * Names the colours AdOverlayLayer draws with; those shared with the interface are read from
 * UiTheme once, when this class initialises.
 */
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Services.Ads;

/// <summary>The colours of the simulated ads: the interface's own, plus the ad-only ones.</summary>
internal static class AdPalette
{
    public static readonly Rgba Backdrop = new(6, 8, 16);
    public static readonly Rgba BannerFill = new(14, 19, 32, 245);
    /// <summary>
    /// Fills both the network badge and the played part of the video bar, so changing it recolours
    /// both.
    /// </summary>
    public static readonly Rgba Badge = UiTheme.Focus;
    public static readonly Rgba BadgeText = new(20, 20, 28);
    public static readonly Rgba Action = UiTheme.Primary;
    public static readonly Rgba CloseFill = UiTheme.Secondary;
    public static readonly Rgba Track = UiTheme.Track;
    public static readonly Rgba Text = UiTheme.Text;
    public static readonly Rgba TextMuted = UiTheme.TextMuted;
}
