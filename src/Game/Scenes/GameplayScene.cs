using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Scenes;

/// <summary>Builds "Main_Scene 1": the chosen challenge level in the city (see <see cref="GameplayLevel"/>).</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        // Started on its own (--scene), the game has not placed its ad services yet; the
        // manager reads their banner switch as it wakes. After the menus this does nothing.
        Ads.AdServices.PlaceIn(scene);
        // The menus always store a mode before loading this scene; a start with none chosen yet
        // (a fresh save and --scene) plays the challenge level rather than an empty city won at once.
        int stored = Preferences.Instance.GameMode;
        GameplayLevel.Build(scene, stored == GameModes.None ? GameModes.Challenge : stored);
    }
}
