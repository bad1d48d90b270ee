namespace RoboShift.Game.Scenes;

/// <summary>Builds the menu scene with all its panels.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<RoboShift.Rendering.Camera>();
    }
}
