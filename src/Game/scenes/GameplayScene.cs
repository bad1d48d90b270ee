namespace RoboShift.Game.Scenes;

/// <summary>Builds one challenge level in the city.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<RoboShift.Rendering.Camera>();
    }
}
