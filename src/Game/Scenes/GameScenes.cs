using RoboShift.Game.TestScenes;
using RoboShift.Services;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The game's scenes in build-index order. The order is part of the game: the splash hands over to
/// index 1 (the menu), and the number keys of the scene switcher load by index.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Gameplay = "Main_Scene 1";
    public const string FreeMode = "FreeMode";

    /// <summary>Scenes 0 to 3; test scenes follow from index 4.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = new[]
    {
        new SceneDefinition(Splash, SplashScene.Build),
        new SceneDefinition(MainMenu, MainMenuScene.Build),
        new SceneDefinition(Gameplay, GameplayScene.Build),
        new SceneDefinition(FreeMode, FreeModeScene.Build),
    };

    /// <summary>Scenes for trying one part of the game on its own; they follow the game's scenes and, having no menu, quit on Escape.</summary>
    public static IReadOnlyList<SceneDefinition> TestScenes { get; } = new[]
    {
        QuitOnBack.For(KitTestScene.SceneName, WithSettings(KitTestScene.Build)),
        QuitOnBack.For(AdsTestScene.SceneName, WithSettings(AdsTestScene.Build)),
        QuitOnBack.For(GamePlayTestScene.SceneName, WithSettings(GamePlayTestScene.Build)),
        QuitOnBack.For(AdsCallerTestScene.SceneName, WithSettings(AdsCallerTestScene.Build)),
        QuitOnBack.For(Tools.RouteEditorScene.SceneName, WithSettings(Tools.RouteEditorScene.Build)),
    };

    // A test scene started on its own (--scene) comes up with the player's saved bindings and volumes,
    // as it would have after the splash (the menu and the level builders see to it for the game's own
    // scenes); after the menus this does nothing.
    static Action<Scene> WithSettings(Action<Scene> build) => scene =>
    {
        Menus.PlayerSettings.EnsureApplied();
        build(scene);
    };
}
