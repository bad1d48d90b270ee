namespace RoboShift.Game.Ads;

/// <summary>
/// The reward selector and its dispatch. A screen's video button writes <see cref="value"/>, then
/// asks <see cref="RewardedAdsController"/> for a video; when a network reports the video watched,
/// <see cref="RewardedAdWatched"/> calls the success handler of the screen that asked, found by the
/// name of its scene object. The selector is cleared once used, so a stray or late completion
/// cannot pay the last screen a second time.
/// </summary>
[SharedState]
public class Data : Component
{
    /// <summary>Which screen's reward the next completed video pays; 0: none.</summary>
    public static int value;

    static readonly Dictionary<int, (string screen, string handler)> handlers = new()
    {
        [1] = ("ItemSelection", "RewardedCoinsSuccess"),
        [2] = ("LevelSelectionScroll", "OnSuccessWatchVideo"),
        [3] = ("Canvas", "SuccessSkipVideo"),
        [4] = ("GameType", "FreeModeVideoSuccess"),
        [5] = ("Store", "SuccessFirstPackVideo"),
        [6] = ("Store", "SuccessSecondPackVideo"),
        [7] = ("Store", "SuccessThirdPackVideo"),
        [8] = ("Store", "RewardedCoinsSuccess"),
    };

    public override void Awake() => DontDestroyOnLoad(SceneObject);

    /// <summary>The scene object and handler a selector pays, or null for a selector no screen uses.</summary>
    public static (string screen, string handler)? HandlerFor(int selector) =>
        handlers.TryGetValue(selector, out var h) ? h : null;

    /// <summary>Pays the screen named by the selector; nothing when that screen is gone or the selector is unknown.</summary>
    public static void RewardedAdWatched()
    {
        int selector = value;
        value = 0;
        if (HandlerFor(selector) is var (screen, handler)) SceneObject.Find(screen)?.SendMessage(handler);
        Log.Info("Reward Received");
    }
}
