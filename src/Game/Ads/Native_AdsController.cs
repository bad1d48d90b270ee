using RoboShift.Services.Ads.NetworkA;
using RoboShift.UI;

namespace RoboShift.Game.Ads;

/// <summary>
/// A panel that shows one network A native ad in its own widgets. Each time the panel is shown it
/// asks for a fresh ad, unless a request is still on its way; the ad moves into the widgets in the
/// next frame after it arrives.
/// </summary>
public class Native_AdsController : Component
{
    /// <summary>The native ad unit; the settings' identifier replaces it at start.</summary>
    public static string nativeAdsID = "roboshift-a-native";

    public bool unifiedNativeAdLoaded;
    public NativeAd? nativeAd;
    public NativeAd? newNativeAd;
    public Image? mainImage;
    public Label? headline;
    /// <summary>The call-to-action text; its parent is the button the player presses.</summary>
    public Label? text_btn;
    public Image? adChoice;
    public Label? mainBodyText;
    public SceneObject? nativePanel;
    public AdStatus adStatus;

    public override void Awake()
    {
        adStatus = AdStatus.FirstCall;
        if (text_btn?.Transform.Parent?.SceneObject.GetComponent<Button>() is { } button)
            button.OnClick.Add(() => newNativeAd?.ClickCallToAction());
    }

    public override void OnEnable()
    {
        nativePanel?.SetActive(false);
        if (adStatus != AdStatus.Progress) RequestNativeAd();
    }

    public void RequestNativeAd() => AdGuard.Run(() =>
    {
        nativeAd?.Destroy();
        adStatus = AdStatus.Progress;
        var loader = new NativeAdLoader(nativeAdsID);
        loader.Loaded += ad =>
        {
            adStatus = AdStatus.Loaded;
            nativeAd = ad;
            unifiedNativeAdLoaded = true;
        };
        loader.FailedToLoad += _ => adStatus = AdStatus.Failed;
        loader.LoadAd(AdRequest.Plain);
    });

    public override void Update()
    {
        if (!unifiedNativeAdLoaded) return;
        unifiedNativeAdLoaded = false;
        AdGuard.Run(ShowLoadedAd);
    }

    void ShowLoadedAd()
    {
        newNativeAd?.Destroy();
        newNativeAd = nativeAd;
        if (newNativeAd == null) return;
        var images = newNativeAd.GetImageTextures();
        if (images.Count > 0 && mainImage != null) mainImage.Sprite = images[0];
        if (headline != null) headline.Text = newNativeAd.GetHeadlineText();
        if (text_btn != null)
        {
            text_btn.Text = newNativeAd.GetCallToActionText();
            if (text_btn.Transform.Parent is { } parent) newNativeAd.RegisterCallToActionGameObject(parent.SceneObject);
        }
        if (adChoice != null) adChoice.Sprite = newNativeAd.GetAdChoicesLogoTexture();
        if (mainBodyText != null) mainBodyText.Text = newNativeAd.GetBodyText();
        nativePanel?.SetActive(true);
    }
}
