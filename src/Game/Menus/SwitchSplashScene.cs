using RoboShift.Kits;

namespace RoboShift.Game.Menus;

/// <summary>Hands the splash over to the menu: behind the loading screen when it starts, or directly through <see cref="LoadScene"/>.</summary>
public sealed class SwitchSplashScene : Component
{
    public const string MenuScene = "MainMenu";

    public override void Start() => LoadingScreen.LoadScene(MenuScene);

    public void LoadScene() => SceneManager.LoadScene(MenuScene);
}
