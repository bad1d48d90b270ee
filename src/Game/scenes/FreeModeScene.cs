namespace RoboShift.Game.Scenes;

/// <summary>Builds 140 seconds of free play in the city.</summary>
public static class FreeModeScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<RoboShift.Rendering.Camera>();
    }
}
