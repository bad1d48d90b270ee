using RoboShift.App.Demo;
using RoboShift.Engine;

namespace RoboShift.App;

/// <summary>The scenes of the build list, in build-index order.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = new[]
    {
        new SceneDefinition("Start", StartScene.Build),
        new SceneDefinition(AdsDemo.SceneName, AdsDemo.Build),
        new SceneDefinition(PhysicsScene.SceneName, PhysicsScene.Build),
        new SceneDefinition(SoundScene.SceneName, SoundScene.Build),
        new SceneDefinition("KitTest", KitScene.Build),
    };
}
