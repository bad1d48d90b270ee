using RoboShift.Kits;

namespace RoboShift.Game.Menus;

/// <summary>Loads the menu behind the loading screen when it starts, or directly through <see cref="LoadScene"/>.</summary>
public sealed class SceneSwitch_Quillfen : Component
{
    public override void Start() => LoadingScreen.LoadScene(SwitchSplashScene.MenuScene);

    public void LoadScene() => SceneManager.LoadScene(SwitchSplashScene.MenuScene);
}
