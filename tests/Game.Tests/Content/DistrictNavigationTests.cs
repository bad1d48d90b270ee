/*
 * Checks that a navigation grid carried over from one level to the next ends up equal to one built
 * from nothing. LevelGrid loads a level and copies its grid into plain arrays, which outlive the
 * host. The test takes level 10 once after level 1 and once in a new host, then compares the
 * amount of sampling and the cells.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.Navigation;

namespace RoboShift.Game.Tests.Content;

public class DistrictNavigationTests
{
    /// <summary>The level's grid as the first frame leaves it: walkable flag and ground height of every cell.</summary>
    static (bool[] Walkable, float[] Heights, int Sampled) LevelGrid(TestHost host, int level)
    {
        // The same seed before each build keeps random choices from making two builds of a level
        // differ.
        Rng.Seed(16);
        (Preferences.Instance.GameMode, Preferences.Instance.Level, Preferences.Instance.Itemselected) = (2, level, 1);
        host.LoadScene(s => GameplayLevel.Build(s));
        host.Step(1);
        var grid = NavGrid.For(SceneManager.ActiveScene!);
        Assert.True(grid.IsBuilt);
        var walkable = new bool[grid.Width * grid.Depth];
        var heights = new float[walkable.Length];
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
                (walkable[grid.Index(x, z)], heights[grid.Index(x, z)]) = (grid.IsWalkable(x, z), grid.CellCenter(x, z).Y);
        return (walkable, heights, grid.CellsSampled);
    }

    [Fact]
    public void A_level_loaded_after_another_gets_the_grid_it_would_get_on_its_own()
    {
        (bool[] Walkable, float[] Heights, int Sampled) after, alone;
        // This host is disposed before the next is created, so the second run has to sample its
        // whole grid, as asserted below.
        using (var host = TestHost.Create(1f / 60f))
        {
            LevelGrid(host, 1);
            after = LevelGrid(host, 10);
        }
        using (var host = TestHost.Create(1f / 60f)) alone = LevelGrid(host, 10);
        Assert.Equal(alone.Walkable.Length, alone.Sampled);
        // The second level starts from the first one's grid and samples again only what changed on the way.
        Assert.InRange(after.Sampled, 0, alone.Sampled / 10);
        Assert.Equal(alone.Walkable.Length, after.Walkable.Length);
        // A cell is wrong if its walkable flag differs or its height is off by more than 0.0001.
        var wrong = Enumerable.Range(0, alone.Walkable.Length)
            .Where(i => alone.Walkable[i] != after.Walkable[i] || MathF.Abs(alone.Heights[i] - after.Heights[i]) > 1e-4f).ToList();
        // The message is built even when the test passes, so FirstOrDefault is needed: First would
        // throw on the empty list.
        Assert.True(wrong.Count == 0, $"{wrong.Count} cells differ, first at index {wrong.FirstOrDefault()}");
    }
}
