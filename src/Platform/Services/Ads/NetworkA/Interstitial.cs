using RoboShift.Engine;

namespace RoboShift.Services.Ads.NetworkA;

/// <summary>
/// A network A full-screen ad. Load it, wait for <see cref="Loaded"/> (or <see cref="FailedToLoad"/>),
/// then <see cref="Show"/> once: <see cref="Opening"/>, and <see cref="Closed"/> when the player
/// closes it. All events arrive on the main thread in a later frame. Destroying it stops a
/// load in flight; an ad already on screen still reports its close.
/// </summary>
public sealed class Interstitial
{
    readonly SimulatedAd ad;

    public Interstitial(string adUnitId)
    {
        AdUnitId = adUnitId ?? "";
        ad = new SimulatedAd(NetworkAAds.NetworkName, AdSlot.Interstitial, NetworkAAds.Profile, AdUnitId);
    }

    public string AdUnitId { get; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public void LoadAd(AdRequest request)
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Interstitial, "load");
        ad.Load(() => AdEvents.Raise("interstitial loaded", Loaded),
            message => AdEvents.Raise("interstitial failed to load", FailedToLoad, message),
            request.TestDevices.Count > 0);
    }

    public bool IsLoaded() => ad.IsLoaded;

    /// <summary>Shows the loaded ad; does nothing (but log) when none is loaded or another ad is up.</summary>
    public void Show()
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Interstitial, "show");
        var overlay = ad.Show(AdOverlayKind.Interstitial, NetworkAAds.PauseAppWhileShowing, null,
            onClicked: () => AdSimulator.After(0, () => AdEvents.Raise("interstitial leaving application", LeavingApplication)),
            onClosed: _ => AdSimulator.After(0, () => AdEvents.Raise("interstitial closed", Closed)));
        if (overlay == null)
        {
            Log.Info("Network A: the interstitial is not ready to be shown");
            return;
        }
        AdSimulator.After(0, () => AdEvents.Raise("interstitial opening", Opening));
    }

    public void Destroy()
    {
        AdNetworkSeam.Record(NetworkAAds.NetworkName, AdSlot.Interstitial, "destroy");
        ad.Destroy();
    }
}
