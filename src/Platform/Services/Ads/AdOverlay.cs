namespace RoboShift.Services.Ads;

/// <summary>
/// One full-screen ad while it is on screen, as a state machine a renderer draws and a test drives:
/// elapsed real time, when the close button appears, the video countdown, and how it ended.
/// An interstitial can be closed after <see cref="InterstitialCloseDelay"/>; a rewarded video can
/// be closed at any time, and only a video watched to the end earns its reward.
/// </summary>
public sealed class AdOverlay
{
    public const float InterstitialCloseDelay = 2f;
    public const float VideoSeconds = 5f;

    internal AdOverlay(AdOverlayKind kind, string network, HouseAd content, bool pausesGame)
    {
        Kind = kind;
        Network = network;
        Content = content;
        PausesGame = pausesGame;
    }

    public AdOverlayKind Kind { get; }

    /// <summary>"Network A", "Network B" or "Network C".</summary>
    public string Network { get; }

    public HouseAd Content { get; }

    /// <summary>True when game time stands still while this ad shows (network A's pause flag).</summary>
    public bool PausesGame { get; }

    /// <summary>Real seconds since the ad appeared.</summary>
    public float Elapsed { get; private set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Whether the close button is shown and works now.</summary>
    public bool CanClose => Kind == AdOverlayKind.RewardedVideo || Elapsed >= InterstitialCloseDelay;

    /// <summary>Seconds of video still to play; 0 for interstitials and once watched.</summary>
    public float SecondsLeft => Kind == AdOverlayKind.RewardedVideo ? MathF.Max(0, VideoSeconds - Elapsed) : 0;

    /// <summary>True once a rewarded video has played to its end.</summary>
    public bool Watched { get; private set; }

    internal Action? OnVideoCompleted { get; init; }
    internal Action? OnClicked { get; init; }
    internal Action<bool>? OnClosed { get; init; }

    /// <summary>The close button: ignored until <see cref="CanClose"/>. Closing a video early skips its reward.</summary>
    public bool Close()
    {
        if (!IsOpen || !CanClose) return false;
        IsOpen = false;
        AdScreen.Remove(this);
        OnClosed?.Invoke(Watched);
        return true;
    }

    /// <summary>The call-to-action button; the player would leave for the store here.</summary>
    public void ClickCallToAction()
    {
        if (IsOpen) OnClicked?.Invoke();
    }

    internal void Advance(float realSeconds)
    {
        if (!IsOpen) return;
        Elapsed += realSeconds;
        if (Kind != AdOverlayKind.RewardedVideo || Watched || Elapsed < VideoSeconds - 1e-4f) return;
        Watched = true;
        OnVideoCompleted?.Invoke();
    }
}
