using RoboShift.Engine;

namespace RoboShift.App.Demo;

/// <summary>The city block with the sound manager, loading screen and typewriter card on it.</summary>
public static class SoundScene
{
    public const string SceneName = "SoundDemo";

    public static void Build(Scene scene)
    {
        StartScene.Build(scene);
        KitsCDemo.Build(scene);
    }
}
