using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Scenes;

/// <summary>The vehicle, traffic and enemy meshes the menu makes ahead are the very ones every level load draws.</summary>
public class LoadWarmUpMeshTests
{
    static HashSet<Mesh> LevelMeshes(TestHost host)
    {
        // A load builds only the played level's enemies: play one with all three kinds.
        var level = ChallengeLevels.All.First(l => l.Robots.Count > 0 && l.Cars.Count > 0 && l.Flyers.Count > 0);
        (Preferences.Instance.GameMode, Preferences.Instance.Level) = (GameModes.Challenge, level.Number);
        MyGameManager m = null!;
        host.LoadScene(s => m = GameplayLevel.Build(s));
        host.Step(2);
        // The flying cars are templates, outside the scene until the player takes off.
        return SceneManager.ActiveScene.RootObjects.Concat(m.FlyingCars).SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(true))
            .Select(r => r.Mesh).OfType<Mesh>().ToHashSet();
    }

    [Fact]
    public void Two_level_loads_use_the_meshes_made_ahead_instead_of_making_their_own()
    {
        using var host = TestHost.Create();
        var madeAhead = LoadWarmUp.PlayMeshes().ToList();

        var first = LevelMeshes(host);
        var second = LevelMeshes(host);

        Assert.Equal(madeAhead, LoadWarmUp.PlayMeshes());
        Assert.All(madeAhead, m => Assert.True(first.Contains(m) && second.Contains(m), m.Name));
    }

    [Fact]
    public void Meshes_made_on_workers_while_a_load_makes_them_too_come_out_once()
    {
        var made = Enumerable.Range(0, 4).AsParallel().Select(_ => LoadWarmUp.PlayMeshes().ToList()).ToList();

        Assert.All(made, list => Assert.Equal(made[0], list));
    }
}
