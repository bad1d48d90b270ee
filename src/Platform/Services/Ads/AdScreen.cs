using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.Services.Ads;

/// <summary>
/// The ads on screen: at most one full-screen ad (<see cref="Current"/>) and any banners. While a
/// full-screen ad shows, <see cref="IsShowing"/> is true and game input is to be ignored; an ad
/// whose network asks for it also stops game time until it closes. A renderer draws
/// <see cref="Current"/> with <see cref="AdLayout.Current"/> and the <see cref="Banners"/>, and
/// passes taps to <see cref="Click"/>.
/// </summary>
public static class AdScreen
{
    static readonly List<BannerStrip> banners = new();
    static float timeScaleBefore = 1f;

    public static AdOverlay? Current { get; private set; }

    /// <summary>True while a full-screen ad covers the game; the input layer blocks game input then.</summary>
    public static bool IsShowing => Current != null;

    public static IReadOnlyList<BannerStrip> Banners => banners;

    /// <summary>
    /// A tap at a screen position: the close button or the call to action of the full-screen ad,
    /// else a visible banner. True when an ad took the tap (a full-screen ad takes every tap).
    /// </summary>
    public static bool Click(float x, float y)
    {
        if (Current is { } ad)
        {
            var layout = AdLayout.Current;
            if (layout.CloseButton.Contains(x, y)) ad.Close();
            else if (layout.CallToAction.Contains(x, y)) ad.ClickCallToAction();
            return true;
        }
        foreach (var banner in banners)
            if (banner.Visible && banner.Bounds.Contains(x, y))
            {
                banner.Click();
                return true;
            }
        return false;
    }

    /// <summary>Puts the ad on screen; false when another full-screen ad is already showing.</summary>
    internal static bool TryOpen(AdOverlay overlay)
    {
        if (Current != null) return false;
        Current = overlay;
        Input.Blocked = true;
        if (overlay.PausesGame)
        {
            timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0;
        }
        return true;
    }

    // Game time comes back unless the game changed it meanwhile (a reward handler loading a scene, say).
    internal static void Remove(AdOverlay overlay)
    {
        if (Current != overlay) return;
        Current = null;
        Input.Blocked = false;
        if (overlay.PausesGame && Time.TimeScale == 0) Time.TimeScale = timeScaleBefore;
    }

    internal static void AddBanner(BannerStrip banner) => banners.Add(banner);

    internal static void RemoveBanner(BannerStrip banner) => banners.Remove(banner);

    internal static void Advance(float realSeconds) => Current?.Advance(realSeconds);

    internal static void Reset()
    {
        Current = null;
        banners.Clear();
        timeScaleBefore = 1f;
    }
}
