using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Scenes;

/// <summary>Builds "FreeMode": the gameplay scene in free mode, 140 seconds on the free-mode map.</summary>
public static class FreeModeScene
{
    public static void Build(Scene scene)
    {
        // Started on its own (--scene), the game has not placed its ad services yet; the
        // manager reads their banner switch as it wakes. After the menus this does nothing.
        Ads.AdServices.PlaceIn(scene);
        // Free mode whatever is stored: the game type screen stores it before loading this scene, and a direct start plays it too.
        GameplayLevel.Build(scene, GameModes.Free);
    }
}
