using RoboShift.Engine;

namespace RoboShift.Services.Ads.NetworkA;

/// <summary>
/// A network A native ad: the parts the game lays out in its own widgets. The game registers the
/// scene object that acts as the call to action; a tap on it is passed to <see cref="ClickCallToAction"/>.
/// </summary>
public sealed class NativeAd
{
    internal NativeAd(HouseAd content) => Content = content;

    HouseAd Content { get; }

    public bool IsDestroyed { get; private set; }

    public SceneObject? CallToActionObject { get; private set; }

    /// <summary>Raised when the call to action is tapped (the player would leave for the store).</summary>
    public event Action? Clicked;

    public IReadOnlyList<Sprite> GetImageTextures() => IsDestroyed ? Array.Empty<Sprite>() : new[] { Content.Art };

    public Sprite? GetIconTexture() => IsDestroyed ? null : Content.Icon;

    public string GetHeadlineText() => Content.Headline;

    public string GetCallToActionText() => Content.CallToAction;

    public string GetBodyText() => Content.Body;

    public Sprite GetAdChoicesLogoTexture() => Content.AdChoicesLogo;

    /// <summary>The scene object whose taps count as the ad's call to action.</summary>
    public bool RegisterCallToActionGameObject(SceneObject target)
    {
        if (IsDestroyed) return false;
        CallToActionObject = target;
        return true;
    }

    public void ClickCallToAction()
    {
        if (IsDestroyed) return;
        HouseAds.OpenPromotedPage();
        AdEvents.Raise("native ad clicked", Clicked);
    }

    public void Destroy()
    {
        IsDestroyed = true;
        CallToActionObject = null;
    }
}
