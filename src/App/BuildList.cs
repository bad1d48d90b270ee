using RoboShift.App.Demo;
using RoboShift.Engine;
using RoboShift.Game.Scenes;
using RoboShift.Services;

namespace RoboShift.App;

/// <summary>The scenes of the build list, in build-index order: the game's, its test scenes, then the platform demos (which quit on Escape).</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = GameScenes.Scenes
        .Concat(GameScenes.TestScenes)
        .Concat(new[]
        {
            QuitOnBack.For("Start", StartScene.Build),
            QuitOnBack.For(AdsDemo.SceneName, AdsDemo.Build),
            QuitOnBack.For(PhysicsScene.SceneName, PhysicsScene.Build),
            QuitOnBack.For(SoundScene.SceneName, SoundScene.Build),
        })
        .ToArray();
}
