using System.Collections;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// The interstitial of an ad-bearing screen. Every time its panel is shown it probes the
/// connection and then applies the rule of its <see cref="adLocation"/>: the main menu and the
/// selection screens try network A, the pause panel B, C, then A, and the end-of-level panels walk
/// the remote priority list from this copy's cursor until a network shows an ad (a copy whose
/// walk found nothing at all stays at the end of the list).
/// </summary>
public class Adscaller_Qel : Component
{
    public enum AdLocation
    {
        MainMenu = 0,
        Selection = 1,
        Pause = 2,
        GameEnd = 3,
    }

    public AdLocation adLocation;
    /// <summary>Cursor into the priority list, 0 to 4.</summary>
    public int count;
    /// <summary>This screen's ad-loading overlay; removed when network B fails.</summary>
    public SceneObject? AdloadP;
    /// <summary>
    /// A notice the player reads before this screen's ad (the privacy notice over the main menu):
    /// while it shows, the occasion waits, and once the player has closed it the occasion runs as
    /// usual, its connection probe included. None: the occasion runs at once.
    /// </summary>
    public SceneObject? ReadFirst;

    /// <summary>Puts an ad caller for the location on a screen's panel.</summary>
    public static Adscaller_Qel PlaceOn(SceneObject panel, AdLocation location) =>
        panel.AddComponent<Adscaller_Qel>(a => a.adLocation = location);

    // A screen started on its own (--scene) still finds the networks in place.
    public override void Awake() => AdServices.PlaceNow();

    public override void OnEnable()
    {
        if (ReadFirst == null) WaitToAdLoad();
        else StartCoroutine(AfterTheNotice());
    }

    // The notice may be put up by its screen's start, after this enabling, so the look waits a frame.
    // Hiding the panel meanwhile ends the wait, and that occasion with it.
    IEnumerator AfterTheNotice()
    {
        do yield return null;
        while (ReadFirst is { ActiveInHierarchy: true });
        WaitToAdLoad();
    }

    public void WaitToAdLoad()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable) return;
        CheckInternetPing_Quillfen.Instance.CheckInternetConnection(InternetResponce);
    }

    // A slow or failed probe goes straight to network A, whatever the screen, and leaves the occasion
    // counter alone; when A has nothing the priority chain goes on from this copy's cursor.
    public void InternetResponce(bool resp, PingRequest ping)
    {
        if (resp) AdsCall();
        else NetworkAInterstitial();
    }

    public void AdsCall()
    {
        switch (adLocation)
        {
            case AdLocation.MainMenu:
                if (AdsIds_Qel.adsCount >= 1) ShowMainMenuAd();
                else AdsIds_Qel.adsCount = 1;
                break;
            case AdLocation.Selection:
                AdsIds_Qel.adsCount++;
                ShowSelectionAd();
                break;
            case AdLocation.Pause:
                ShowPauseAd();
                break;
            case AdLocation.GameEnd:
                AdSequence();
                AdsIds_Qel.adsCount++;
                break;
        }
    }

    /// <summary>Runs the network of the priority slot under <see cref="count"/>.</summary>
    public void AdSequence() => AdGuard.Run(() =>
    {
        switch (count)
        {
            case 0: AdCallMnager(AdsIds_Qel.AdPriority0); break;
            case 1: AdCallMnager(AdsIds_Qel.AdPriority1); break;
            case 2: AdCallMnager(AdsIds_Qel.AdPriority2); break;
            case 3: AdCallMnager(AdsIds_Qel.AdPriority3); break;
        }
    });

    /// <summary>Network code 0 or 1: A, 2: B, 3: C; any other code ends the chain.</summary>
    public void AdCallMnager(int adnum) => AdGuard.Run(() =>
    {
        switch (adnum)
        {
            case 0:
            case 1: NetworkAInterstitial(); break;
            case 2: NetworkBInterstitial(); break;
            case 3: NetworkCInterstitial(); break;
        }
    });

    public void NetworkAInterstitial() => AdGuard.Run(() =>
    {
        if (NetworkA_Qel.IsInterstitialReady())
        {
            NetworkA_Qel.ShowInterstitial();
            count = 0;
        }
        else Advance();
    });

    public void NetworkBInterstitial()
    {
        try
        {
            if (NetworkBAds.IsReady())
            {
                NetworkBAds.Show();
                count = 0;
            }
            else Advance();
        }
        catch (Exception e)
        {
            if (AdloadP != null) Destroy(AdloadP);
            Log.Error(e.Message);
        }
    }

    public void NetworkCInterstitial() => AdGuard.Run(() =>
    {
        if (NetworkCAds.HasInterstitial())
        {
            NetworkCAds.ShowInterstitial();
            count = 0;
        }
        else
        {
            NetworkCAds.PreloadInterstitial();
            Advance();
        }
    });

    void Advance()
    {
        if (count > 3) return;
        count++;
        AdSequence();
    }

    public void ShowMainMenuAd() => AdGuard.RunWithDetails(ShowNetworkAIfReady);

    public void ShowSelectionAd() => AdGuard.RunWithDetails(ShowNetworkAIfReady);

    /// <summary>B, else C, else (after asking C for its next ad) A.</summary>
    public void ShowPauseAd() => AdGuard.RunWithDetails(() =>
    {
        if (NetworkBAds.IsReady()) NetworkBAds.Show();
        else if (NetworkCAds.HasInterstitial()) NetworkCAds.ShowInterstitial();
        else
        {
            NetworkCAds.PreloadInterstitial();
            ShowNetworkAIfReady();
        }
    });

    static void ShowNetworkAIfReady()
    {
        if (NetworkA_Qel.IsInterstitialReady()) NetworkA_Qel.ShowInterstitial();
    }
}
