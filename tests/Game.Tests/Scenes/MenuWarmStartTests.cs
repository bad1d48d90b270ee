/*
 * Starts the menu's warm start, builds the main menu while that work may still be running, and
 * checks that the menu uses the same music and mesh objects instead of duplicates.
 */
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Menus;
using RoboShift.Game.Scenes;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Scenes;

/// <summary>What the cold start makes while the window opens is what the main menu then shows and plays.</summary>
public class MenuWarmStartTests
{
    [Fact]
    public void The_menu_built_while_the_warm_start_runs_plays_its_music_and_shows_its_meshes()
    {
        var warm = MenuWarmStart.Begin();
        using var host = TestHost.Create();
        host.LoadScene(MainMenuScene.Build, GameScenes.MainMenu);
        Assert.True(warm.Wait(TimeSpan.FromSeconds(60)), "the warm start never finished");

        // A second call returns the same task, so asking again starts no second round of work.
        Assert.Same(warm, MenuWarmStart.Begin());
        Assert.Same(GameMusic.MenuLoop, SceneObject.FindObjectOfType<MainMenuScript>()!.mmSound);
        var shown = SceneManager.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(true))
            .Select(r => r.Mesh).OfType<Mesh>().ToHashSet();
        // Set membership goes by the mesh itself, so a turntable mesh missing from the active
        // scene fails here.
        Assert.All(MenuWarmStart.TurntableMeshes(), m => Assert.Contains(m, shown));
    }
}
