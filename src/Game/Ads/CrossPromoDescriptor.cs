namespace RoboShift.Game.Ads;

/// <summary>The cross-promotion descriptor: its version and the apps this platform may promote, by index.</summary>
public sealed class CrossPromoDescriptor
{
    public int Version;
    public int AppsCount;
    public List<AppItem> Items = new();
}
