using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Scenes;

/// <summary>Builds "FreeMode": the gameplay scene in free mode, 140 seconds on the free-mode map.</summary>
public static class FreeModeScene
{
    public static void Build(Scene scene)
    {
        // The game type screen stores free mode before loading this scene; a direct start gets the same.
        if (Preferences.Instance.GameMode != GameModes.Free) Preferences.Instance.GameMode = GameModes.Free;
        // Started on its own (--scene), the game has not placed its ad services yet; the
        // manager reads their banner switch as it wakes. After the menus this does nothing.
        Ads.AdServices.PlaceIn(scene);
        GameplayLevel.Build(scene);
    }
}
