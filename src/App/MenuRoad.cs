using RoboShift.Game.Scenes;

namespace RoboShift.App;

/// <summary>
/// Builds an input script out of the steps a player takes through the menus and into a level, so
/// the window tests and the soak share one road instead of each spelling out the same clicks:
/// <code>
/// string script = MenuRoad.At("MainMenu").AcceptPrivacy().Play().ChooseVehicle().Challenge().Level(1).Quit().Script;
/// </code>
/// Every click first waits for its button to be active, so a screen that is still opening is waited
/// for rather than missed. <see cref="Then(string[])"/> adds a test's own lines anywhere on the road.
/// </summary>
public sealed class MenuRoad
{
    /// <summary>Generous for a cold start or a level's first load on a slow machine.</summary>
    public const int LoadSeconds = 30;

    readonly List<string> lines = [];

    MenuRoad() { }

    public string Script => string.Join('\n', lines) + "\n";

    public override string ToString() => Script;

    /// <summary>Starts on <paramref name="scene"/>, once its loading screen has lifted (it holds input back while it covers the scene).</summary>
    public static MenuRoad At(string scene, int loadSeconds = LoadSeconds) => new MenuRoad().Arrive(scene, loadSeconds);

    public MenuRoad AcceptPrivacy() => Click("PrivacyAccept");

    /// <summary>Main menu → vehicle showroom.</summary>
    public MenuRoad Play() => Click("btn_Play");

    public MenuRoad NextVehicle() => Click("btnNext");

    public MenuRoad UnlockVehicle() => Click("BtnUnLock");

    /// <summary>Showroom → game type, with the vehicle on show.</summary>
    public MenuRoad ChooseVehicle() => Click("Btnplay");

    /// <summary>Game type → the challenge levels.</summary>
    public MenuRoad Challenge() => Click("BtnChallengeMode");

    /// <summary>Starts challenge level <paramref name="level"/> and waits until it plays (every level plays in the one gameplay scene).</summary>
    public MenuRoad Level(int level) => Click($"Level{level}").Arrive(GameScenes.Gameplay, LoadSeconds);

    /// <summary>Closes a level's instructions panel.</summary>
    public MenuRoad CloseInstructions() => Click("btn_Done").Then("wait log \"button pressed: btn_Done\"");

    public MenuRoad Pause() => Then("key tap escape", "wait log \"panel shown: pausePanel\" 5");

    public MenuRoad Resume() => Click("btn_resume").Then("wait log \"button pressed: btn_resume\" 5");

    /// <summary>From the pause panel back to the main menu.</summary>
    public MenuRoad MainMenu() => Click("btn_MainMenu").Arrive("MainMenu", LoadSeconds);

    /// <summary>Waits for an interstitial to open (the click that asks for it comes before).</summary>
    public MenuRoad InterstitialOpened() => Then("wait log \"HandleInterstitialOpened\" 5");

    /// <summary>Closes the open interstitial with Escape, once its first two seconds (when it will not close) are over.</summary>
    public MenuRoad CloseInterstitial() => Then("wait 2.2", "key tap escape", "wait log \"HandleInterstitialClosed\" 3");

    public MenuRoad Quit(int code = 0) => Then($"quit {code}");

    /// <summary>Adds script lines as they are; a block of several lines is split at its line breaks.</summary>
    public MenuRoad Then(params string[] more)
    {
        foreach (var block in more)
            lines.AddRange(block.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Trim().Length > 0));
        return this;
    }

    MenuRoad Click(string button) => Then($"wait active {button}", $"click {button}");

    MenuRoad Arrive(string scene, int loadSeconds) => Then($"wait log \"scene loaded: {scene}\" {loadSeconds}", "wait 1");
}
