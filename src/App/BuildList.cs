using RoboShift.App.Demo;
using RoboShift.Engine;
using RoboShift.Game.Scenes;

namespace RoboShift.App;

/// <summary>The scenes of the build list, in build-index order: the game's, its test scenes, then the platform demos.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = GameScenes.Scenes
        .Concat(GameScenes.TestScenes)
        .Concat(new[]
        {
            new SceneDefinition("Start", StartScene.Build),
            new SceneDefinition(AdsDemo.SceneName, AdsDemo.Build),
            new SceneDefinition(PhysicsScene.SceneName, PhysicsScene.Build),
            new SceneDefinition(SoundScene.SceneName, SoundScene.Build),
        })
        .ToArray();
}
