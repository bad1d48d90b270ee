namespace RoboShift.Game.Scenes;

/// <summary>Builds the studio card, then the menu.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<RoboShift.Rendering.Camera>();
    }
}
