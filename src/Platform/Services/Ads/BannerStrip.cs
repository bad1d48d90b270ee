namespace RoboShift.Services.Ads;

/// <summary>A loaded banner as the renderer sees it: where it sits, what it shows, whether it is visible.</summary>
public sealed class BannerStrip
{
    internal BannerStrip(string network, HouseAd content, Func<ScreenRect> bounds)
    {
        Network = network;
        Content = content;
        this.bounds = bounds;
    }

    readonly Func<ScreenRect> bounds;

    public string Network { get; }

    public HouseAd Content { get; }

    /// <summary>Position and size in screen pixels, following the screen's current size.</summary>
    public ScreenRect Bounds => bounds();

    public bool Visible { get; internal set; } = true;

    internal Action? OnClicked { get; set; }

    /// <summary>A tap on the banner.</summary>
    public void Click()
    {
        if (Visible) OnClicked?.Invoke();
    }
}
