using System.Collections;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Rendering;
using RoboShift.Services.Ads;

namespace RoboShift.Kits;

/// <summary>
/// Loads a scene by name behind a full-screen loading screen (title art, progress bar, a tip).
/// The screen is drawn once over the old scene, which then goes at once; the new scene runs its
/// first frame underneath, and the screen fades out. Nobody waits for a screen: the player sees it
/// for as long as the load takes, plus the fade (a <see cref="MinimumSeconds"/> can hold it longer).
/// Everything counts real time, so it works from menus at time scale 0. While it covers the game,
/// game and menu input is blocked. Set-up values and state reset between tests.
/// <code>
/// LoadingScreen.LoadScene("MainMenu");
/// </code>
/// </summary>
[SharedState]
public static class LoadingScreen
{
    // The bar while the old scene goes and the new one builds; full once the new one has had its first frame.
    const float BeforeLoadShare = 0.8f;

    /// <summary>Big title drawn when there is no <see cref="Art"/>; the game sets its own at start-up.</summary>
    public static string Title = "";

    /// <summary>Line under the drawn title.</summary>
    public static string Subtitle = "";

    /// <summary>Title art, drawn in place of the title text when set.</summary>
    public static Texture? Art;

    /// <summary>One of these shows under the bar, the next one each load; none, no tip.</summary>
    public static List<string> Tips = new();

    /// <summary>
    /// Shortest time the screen stays fully up, in real seconds from the request, the load
    /// included; what the load leaves of it is held after the new scene's first frame, before the
    /// fade. Zero: the fade starts as soon as the new scene has run its first frame.
    /// </summary>
    public static float MinimumSeconds = 0f;

    /// <summary>Real seconds the screen takes to fade out over the new scene.</summary>
    public static float FadeSeconds = 0.35f;

    static SceneObject? host;
    static int nextTip;

    /// <summary>True from <see cref="LoadScene"/> until the new scene has run its first frame (or the load failed).</summary>
    public static bool IsLoading { get; private set; }

    /// <summary>True while the screen is drawn, its fade-out included.</summary>
    public static bool IsShowing => Opacity > 0f;

    /// <summary>How far the load is, 0..1; 1 once the new scene has run its first frame.</summary>
    public static float Progress { get; private set; }

    /// <summary>The scene being loaded (or last loaded); null before the first load.</summary>
    public static string? SceneName { get; private set; }

    /// <summary>The tip on screen now.</summary>
    public static string Tip { get; private set; } = "";

    /// <summary>Raised with the scene's name once it has loaded and run its first frame, as the screen starts to fade.</summary>
    public static event Action<string>? Loaded;

    internal static float Opacity { get; private set; }

    /// <summary>
    /// Shows the screen and loads the named scene behind it. False, with nothing shown, when a load
    /// is already under way, or (with an error logged) when no scene of that name is in the build list.
    /// </summary>
    public static bool LoadScene(string name)
    {
        if (IsLoading) return false;
        if (!SceneManager.BuildList.Any(d => d.Name == name))
        {
            Log.Error($"loading screen: scene '{name}' is not in the build list");
            return false;
        }
        Show(name);
        Host.StopAllCoroutines();
        Host.StartCoroutine(Sequence(name));
        return true;
    }

    static LoadingScreenHost Host
    {
        get
        {
            if (host is { IsDestroyed: false }) return host.GetComponent<LoadingScreenHost>()!;
            host = new SceneObject("LoadingScreen", SceneManager.PersistentScene);
            return host.AddComponent<LoadingScreenHost>();
        }
    }

    static void Show(string name)
    {
        SceneName = name;
        IsLoading = true;
        Progress = 0f;
        Opacity = 1f;
        Tip = Tips.Count > 0 ? Tips[nextTip++ % Tips.Count] : "";
        Input.Blocked = true;
        ScreenLayers.Add(LoadingScreenLayer.Instance);
    }

    static IEnumerator Sequence(string name)
    {
        float requested = Time.UnscaledTime;
        // The load goes at the end of the first frame that draws the screen over the old scene: the
        // request's own frame, unless it came after that frame's drawing (or between frames).
        if (!FrameLoop.InFrame || FrameLoop.Drawn) yield return null;
        Progress = BeforeLoadShare;

        var before = SceneManager.ActiveScene;
        SceneManager.LoadScene(name);
        // The engine loads at the end of the frame that asked; by now the new scene has had its first frame.
        yield return null;
        bool loaded = SceneManager.ActiveScene != before && SceneManager.ActiveScene.Name == name;
        EndLoading(loaded, name);
        while (Time.UnscaledTime - requested < MinimumSeconds) yield return null;
        yield return FadeOut();
    }

    static void EndLoading(bool loaded, string name)
    {
        IsLoading = false;
        Input.Blocked = AdScreen.IsShowing;
        if (!loaded)
        {
            Log.Error($"loading screen: scene '{name}' did not load");
            return;
        }
        Progress = 1f;
        Loaded?.Invoke(name);
    }

    static IEnumerator FadeOut()
    {
        // The frame after the load is as long as the new scene's first frame was; counting it would
        // start the fade with a jump.
        yield return null;
        for (float t = 0f; t < FadeSeconds;)
        {
            yield return null;
            t += Time.UnscaledDeltaTime;
            Opacity = 1f - Math.Clamp(t / FadeSeconds, 0f, 1f);
        }
        Opacity = 0f;
        ScreenLayers.Remove(LoadingScreenLayer.Instance);
    }
}
