namespace RoboShift.Services.Ads.NetworkA;

/// <summary>Loads one network A native ad at a time; the result arrives as <see cref="Loaded"/> or <see cref="FailedToLoad"/> in a later frame.</summary>
public sealed class NativeAdLoader
{
    readonly SimulatedAd ad;

    public NativeAdLoader(string adUnitId)
    {
        AdUnitId = adUnitId ?? "";
        ad = new SimulatedAd(NetworkAAds.NetworkName, AdSlot.Native, NetworkAAds.Profile, AdUnitId);
    }

    public string AdUnitId { get; }

    public event Action<NativeAd>? Loaded;
    public event Action<string>? FailedToLoad;

    public void LoadAd(AdRequest request)
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Native, "load");
        ad.Load(() => AdEvents.Raise("native ad loaded", Loaded, new NativeAd(ad.Content!)),
            message => AdEvents.Raise("native ad failed to load", FailedToLoad, message),
            request.TestDevices.Count > 0);
    }
}
