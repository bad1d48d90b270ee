using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Ads;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Game.Scenes;
using RoboShift.Game.Tests.Ads;
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Menus;

/// <summary>
/// The real menu scene, headless, beside the ad services (no network ready unless a test says so),
/// with the game's build list so that loads can happen. Clicks go through the interface like a player's.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public static readonly string[] Screens =
        { "MainMenu", "helpScreenPanel", "Store", "ItemSelection", "GameType", "LevelSelectionScroll", "Settings" };

    public AdFixture Ads { get; }
    public TestHost Host => Ads.Host;
    public ScriptedInput Keys => Host.Input;

    public MenuFixture(bool privacyAccepted = true, NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        Ads = new AdFixture(reachability);
        SceneManager.SetBuildList(GameScenes.Scenes);
        if (privacyAccepted) PreferencesStore.SetInt(MainMenuScript.PrivacyKey, 1);
        Load();
    }

    /// <summary>Builds the menu scene afresh, as coming back from play does.</summary>
    public void Load() => Ads.Load(scene => MainMenuScene.Build(scene));

    public Preferences Prefs => Preferences.Instance;

    public void Click(params string[] names)
    {
        foreach (var n in names)
        {
            Host.Click(n);
            Host.Step();
        }
    }

    public void Press(Key key)
    {
        Keys.Press(key);
        Host.Step(2);
    }

    public bool Shown(string name) => SceneObject.Find(name) != null;

    /// <summary>The one screen showing (a failure when none or several show).</summary>
    public string Screen => Assert.Single(Screens, Shown);

    public string Text(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    /// <summary>The menu scene's component of that type, shown or not.</summary>
    public T Get<T>() where T : class =>
        SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).FirstOrDefault(c => c != null)
        ?? throw new InvalidOperationException($"no {typeof(T).Name} in the menu scene");

    /// <summary>A rewarded video from network C, watched to the end and closed.</summary>
    public void WatchVideo(string button)
    {
        Ads.Ready(AdFixture.C, AdSlot.Rewarded);
        Click(button);
        Host.StepSeconds(AdOverlay.VideoSeconds + 0.3f);
        Assert.True(AdScreen.Current?.Close() ?? false, "no video was on screen to close");
        Host.Step(3);
    }

    public void Dispose() => Ads.Dispose();
}
