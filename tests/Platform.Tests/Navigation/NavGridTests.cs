/*
 * Tests path search and line of sight on a small grid whose cells are set by hand, with no scene
 * or colliders. Corridor builds a new grid on each call, so a test may block further cells. Cell
 * (x, z) has its centre at (x + 0.5, z + 0.5). FindPath fills the caller's list with the corners
 * after the start, and returns false when it could only get part of the way.
 */
using System.Numerics;
using RoboShift.Navigation;

namespace RoboShift.Platform.Tests.NavigationTests;

public class NavGridTests
{
    static NavGrid Corridor()
    {
        // 10 × 10 cells of 1 unit; a wall along x = 5 with a gap at z = 8.
        var grid = new NavGrid();
        grid.Resize(Vector3.Zero, 1f, 10, 10);
        for (int z = 0; z < 10; z++)
            if (z != 8) grid.SetWalkable(5, z, false);
        return grid;
    }

    [Fact]
    public void A_path_goes_through_the_gap_and_ends_at_the_destination()
    {
        var grid = Corridor();
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), path));
        Assert.Equal(new Vector3(8.5f, 0, 1.5f), path[^1]);
        Assert.Contains(path, p => p.Z > 7f && MathF.Abs(p.X - 5.5f) < 1.5f);
        var from = new Vector3(1.5f, 0, 1.5f);
        foreach (var corner in path)
        {
            Assert.True(grid.LineOfSight(from, corner), $"leg {from} -> {corner} crosses the wall");
            from = corner;
        }
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_cell()
    {
        var grid = Corridor();
        grid.SetWalkable(5, 8, false);
        var path = new List<Vector3>();
        Assert.False(grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), path));
        // With the gap closed, cell (4, 1) is the closest one on the near side, its centre 4 from
        // the destination. The path is filled although the result is false.
        Assert.Equal(new Vector3(4.5f, 0, 1.5f), path[^1]);
    }

    [Fact]
    public void A_blocked_destination_is_moved_to_the_nearest_walkable_cell()
    {
        var grid = Corridor();
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(5.5f, 0, 1.5f), path));
        Assert.Equal(1.5f, path[^1].Z, 3);
        // Cells (4, 1) and (6, 1) are equally near, so either side of the wall is accepted.
        Assert.True(MathF.Abs(path[^1].X - 5.5f) <= 1.01f);
    }

    /// <summary>
    /// The last case runs diagonally between two free cells, (4, 7) and (5, 8), and is refused
    /// because it touches the corner of blocked cell (5, 7).
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 3.5f, 3.5f, true)]
    [InlineData(4.5f, 1.5f, 6.5f, 1.5f, false)]
    [InlineData(4.5f, 7.5f, 5.5f, 8.5f, false)]
    public void Line_of_sight_sees_through_free_cells_only(float x0, float z0, float x1, float z1, bool clear) =>
        Assert.Equal(clear, Corridor().LineOfSight(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1)));

    [Fact]
    public void Without_a_grid_the_path_is_the_straight_line()
    {
        var path = new List<Vector3>();
        Assert.True(new NavGrid().FindPath(Vector3.Zero, new Vector3(3, 0, 4), path));
        Assert.Equal(new[] { new Vector3(3, 0, 4) }, path);
    }
}
