namespace RoboShift.Services.Ads.NetworkA;

/// <summary>
/// A network A banner: a strip at its anchor that appears by itself once loaded and stays until
/// hidden or destroyed. A tap raises <see cref="Opening"/>, <see cref="LeavingApplication"/> and,
/// on return, <see cref="Closed"/>. Events arrive on the main thread in a later frame.
/// </summary>
public sealed class Banner
{
    readonly SimulatedAd ad;
    BannerStrip? strip;
    bool hidden;

    public Banner(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        Size = size;
        Position = position;
        ad = new SimulatedAd(NetworkAAds.NetworkName, AdSlot.Banner, NetworkAAds.Profile, AdUnitId);
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>True while the loaded banner is on screen.</summary>
    public bool IsVisible => strip is { Visible: true };

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    /// <summary>Loads (or reloads) the banner; it shows itself when loaded unless hidden.</summary>
    public void LoadAd(AdRequest request)
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Banner, "load");
        ad.Load(OnLoaded, message => AdEvents.Raise("banner failed to load", FailedToLoad, message), request.TestDevices.Count > 0);
    }

    public void Hide()
    {
        hidden = true;
        if (strip != null) strip.Visible = false;
    }

    public void Show()
    {
        hidden = false;
        if (strip != null) strip.Visible = true;
    }

    public void Destroy()
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Banner, "destroy");
        ad.Destroy();
        RemoveStrip();
    }

    /// <summary>Where the banner sits on the current screen, in pixels.</summary>
    public ScreenRect Bounds => Place(Size, Position, Screen.Width, Screen.Height, NetworkAAds.PixelScale);

    internal static ScreenRect Place(AdSize size, AdPosition position, int screenWidth, int screenHeight, float pixelScale)
    {
        var (w, h) = size.ToPixels(screenWidth, screenHeight, pixelScale);
        float centreX = (screenWidth - w) / 2, right = screenWidth - w;
        float centreY = (screenHeight - h) / 2, bottom = screenHeight - h;
        return position switch
        {
            AdPosition.Top => new ScreenRect(centreX, 0, w, h),
            AdPosition.TopLeft => new ScreenRect(0, 0, w, h),
            AdPosition.TopRight => new ScreenRect(right, 0, w, h),
            AdPosition.BottomLeft => new ScreenRect(0, bottom, w, h),
            AdPosition.BottomRight => new ScreenRect(right, bottom, w, h),
            AdPosition.Center => new ScreenRect(centreX, centreY, w, h),
            _ => new ScreenRect(centreX, bottom, w, h),
        };
    }

    void OnLoaded()
    {
        RemoveStrip();
        strip = new BannerStrip(NetworkAAds.NetworkName, ad.Content!, () => Bounds) { Visible = !hidden, OnClicked = OnTapped };
        AdScreen.AddBanner(strip);
        AdEvents.Raise("banner loaded", Loaded);
    }

    void OnTapped()
    {
        HouseAds.OpenPromotedPage();
        AdSimulator.After(0, () => AdEvents.Raise("banner opening", Opening));
        AdSimulator.After(0, () => AdEvents.Raise("banner leaving application", LeavingApplication));
        AdSimulator.After(1, () => AdEvents.Raise("banner closed", Closed));
    }

    void RemoveStrip()
    {
        if (strip != null) AdScreen.RemoveBanner(strip);
        strip = null;
    }
}
