using RoboShift.App;
using RoboShift.Engine.Testing;

namespace RoboShift.Game.Tests.Scenes;

/// <summary>
/// Every scene of the build list (the game's, its test scenes and the platform demos) builds and
/// runs 300 frames headless without an error line or an exception. Scenes join as they are listed.
/// </summary>
public class BuildListSmokeTests
{
    const int Frames = 300;

    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var scene in BuildList.Scenes) names.Add(scene.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_scene_builds_and_runs_300_frames_without_an_error(string name)
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        SceneManager.SetBuildList(BuildList.Scenes);

        SceneManager.LoadSceneNow(name);
        host.Step(Frames);

        Assert.True(host.ErrorLines.Count == 0, $"\"{name}\" logged: {string.Join(" | ", host.ErrorLines)}");
    }

    [Fact]
    public void The_build_list_names_each_scene_once()
    {
        var names = BuildList.Scenes.Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
