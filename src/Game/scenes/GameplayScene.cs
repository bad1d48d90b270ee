namespace RoboShift.Game.Scenes;

/// <summary>Builds "Main_Scene 1": the chosen challenge level in the city (see <see cref="GameplayLevel"/>).</summary>
public static class GameplayScene
{
    public static void Build(Scene scene) => GameplayLevel.Build(scene);
}
