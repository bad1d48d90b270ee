/*
 * Builds a yard of known colliders in a test scene and checks the navigation grid sampled from it.
 * Yard places the colliders and Build runs the grid over it with one fixed set of settings. One
 * test compares the grid with Queried, a slow answer made from plain physics calls for one cell at
 * a time. The others load the yard twice with a difference between, so the second Build can reuse
 * cells remembered from the first; NavGridCache.Clear then forces a full sampling to compare
 * against. What a build reused shows in CellsSampled, so the order of load, build and clear
 * matters.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Navigation;

namespace RoboShift.Platform.Tests.NavigationTests;

/// <summary>
/// Grids built from colliders: the sampled cells match what plain ray and box queries say about each
/// cell, and a grid patched from the previous build is the grid sampled whole.
/// </summary>
public class NavGridBuildTests
{
    /// <summary>
    /// The box spans exactly the 20 by 20 ground, so with cells of 0.5 the grid has 40 cells a
    /// side, 1600 in all. Slope is in degrees.
    /// </summary>
    static readonly Vector3 Min = new(-10, -1, -10), Max = new(10, 6, 10);
    const float Cell = 0.5f, Radius = 0.4f, Height = 2f, Step = 0.3f, Slope = 40f;

    /// <summary>
    /// A 20 × 20 yard: a wall, a turned crate, a kerb low enough to step on, a gentle and a steep
    /// ramp, a ball, a post, a raised triangle-mesh deck, a step with a turned block (one box-set
    /// collider), a pond (a trigger) and a loose crate (a body).
    /// </summary>
    static void Yard(Scene _, Action<SceneObject>? extra = null, Action<BoxCollider>? changeWall = null)
    {
        // Sizes are full extents: a centre at -0.5 and a height of 1 put the walking surface at y
        // = 0, from which the other heights are reckoned.
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var wall = Box("Wall", new Vector3(-4, 1, 0), new Vector3(0.6f, 2, 8));
        Box("Crate", new Vector3(3, 0.5f, 5), new Vector3(1.5f, 1, 1.5f), MathUtil.Euler(0, 35, 0));
        // Its top at 0.2 stays under the step height of 0.3, so it must not block the cells beside
        // it.
        Box("Kerb", new Vector3(0, 0.1f, -6), new Vector3(8, 0.2f, 1));
        // Tilted by 20 degrees against a limit of 40, while the next one at 60 degrees exceeds it:
        // their upward normals have y of about 0.94 and 0.5, and the limit is cos 40°, about 0.77.
        Box("Ramp", new Vector3(6, 0.2f, -2), new Vector3(2, 0.2f, 5), MathUtil.Euler(20, 0, 0));
        Box("Steep", new Vector3(-7, 0.8f, -6), new Vector3(2, 0.2f, 4), MathUtil.Euler(60, 0, 0));
        new SceneObject("Ball") { Transform = { Position = new Vector3(6, 0.7f, 6) } }.AddComponent<SphereCollider>(c => c.Radius = 0.7f);
        new SceneObject("Post") { Transform = { Position = new Vector3(-6, 1, 6) } }.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height) = (0.3f, 2f));
        new SceneObject("Deck") { Transform = { Position = new Vector3(0, 3, 3) } }.AddComponent<MeshCollider>(c =>
        {
            c.Vertices = new[] { new Vector3(-2, 0, -2), new Vector3(2, 0, -2), new Vector3(2, 0, 2), new Vector3(-2, 0, 2) };
            // Both triangles are wound so that (b - a) × (c - a) points up, which makes the top
            // the front face for the rays that come from above.
            c.Indices = new[] { 0, 2, 1, 0, 3, 2 };
        });
        new SceneObject("Stairs") { Transform = { Position = new Vector3(7, 0, -7) } }.AddComponent<BoxSetCollider>(c =>
        {
            // The top lies at 0.15 + 0.15 = 0.3, exactly the step height, so this box tests the
            // limit itself.
            c.Boxes.Add(new ColliderBox(new Vector3(0, 0.15f, 0), new Vector3(2, 0.3f, 2)));
            c.Boxes.Add(new ColliderBox(new Vector3(0, 0.5f, 1.8f), new Vector3(1, 1, 1), MathUtil.Euler(0, 30, 0)));
        });
        Box("Pond", new Vector3(-1, 0.5f, -1), new Vector3(3, 1, 3)).IsTrigger = true;
        var loose = Box("Loose", new Vector3(1, 0.5f, 7), new Vector3(1, 1, 1));
        // The body is what takes this crate out of the grid: colliders attached to a body are
        // passed over, whether kinematic or not.
        loose.SceneObject.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        if (extra != null) extra(new SceneObject("Extra"));
        // Runs last, when the whole yard stands, so the callback may alter or even destroy the
        // wall.
        changeWall?.Invoke(wall);
    }

    static BoxCollider Box(string name, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        return o.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>
    /// Every test builds through here with equal settings; a build with any other setting cannot
    /// reuse the cells of this one.
    /// </summary>
    static NavGrid Build(TestHost host)
    {
        var grid = NavGrid.For(host.Scene);
        grid.Build(Min, Max, Cell, Radius, Height, Step, Slope);
        return grid;
    }

    /// <summary>The cell as plain physics queries see it: the first solid below, its slope, and a free box above it.</summary>
    static (bool walkable, float height) Queried(Vector3 centre)
    {
        // Also the height reported for a cell with no static ground under it, since it changes
        // only once the ray has found some.
        float height = Min.Y;
        // Starts 0.01 above the bounds and reaches 0.01 below them (6.01 down to -1.01), so
        // surfaces lying on either bound are still hit.
        var from = new Vector3(centre.X, Max.Y + 0.01f, centre.Z);
        float left = Max.Y - Min.Y + 0.02f;
        RaycastHit ground;
        while (true)
        {
            if (!Physics.Raycast(from, -Vector3.UnitY, out ground, left, Layers.AllMask, null, skipTriggers: true)) return (false, height);
            // Only a collider without a body counts as ground. For one with a body, the ray starts
            // again 0.01 below the hit and is shortened by the same amount, so its lower end stays
            // put and the loop must end.
            if (ground.Collider.AttachedRigidbody == null) break;
            from.Y -= ground.Distance + 0.01f;
            left -= ground.Distance + 0.01f;
        }
        height = ground.Point.Y;
        // Too steep still returns the real ground height, because the caller compares heights for
        // blocked cells too.
        if (ground.Normal.Y < MathF.Cos(Slope * MathUtil.Deg2Rad)) return (false, height);
        var clearance = Height - Step;
        // The grid lets an agent step onto a ledge of exactly its step height and graze a wall at
        // exactly its radius, while overlap queries count touching: the query box starts a hair
        // above the step and a hair inside the agent's sides.
        const float inside = 1e-3f;
        // OverlapBox takes half extents. With ground at 0 the box runs from y = 0.301 to 2.0, and
        // reaches 0.25 + 0.4 - 0.001 = 0.649 to each side of the cell's centre.
        var hits = Physics.OverlapBox(new Vector3(centre.X, height + Step + clearance / 2 + inside / 2, centre.Z),
            new Vector3(Cell / 2 + Radius - inside, clearance / 2 - inside / 2, Cell / 2 + Radius - inside), Quaternion.Identity);
        // The overlap also returns triggers and colliders on bodies, which the grid does not treat
        // as obstacles, so they are dropped here.
        return (!hits.Any(c => !c.IsTrigger && c.AttachedRigidbody == null), height);
    }

    static void AssertSameCells(NavGrid expected, NavGrid actual)
    {
        // Sizes are compared first, so that the loops below cannot ask the second grid for a cell
        // it lacks.
        Assert.Equal((expected.Width, expected.Depth), (actual.Width, actual.Depth));
        for (int z = 0; z < expected.Depth; z++)
            for (int x = 0; x < expected.Width; x++)
            {
                Assert.True(expected.IsWalkable(x, z) == actual.IsWalkable(x, z), $"cell ({x}, {z}) at {expected.CellCenter(x, z)}");
                Assert.Equal(expected.CellCenter(x, z).Y, actual.CellCenter(x, z).Y, 4);
            }
    }

    /// <summary>
    /// Takes over walkability and height but not CellsSampled, so tests read that count from the
    /// built grid itself.
    /// </summary>
    static NavGrid Copy(NavGrid grid)
    {
        var copy = new NavGrid();
        copy.Resize(grid.Origin, grid.CellSize, grid.Width, grid.Depth);
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                copy.SetWalkable(x, z, grid.IsWalkable(x, z));
                copy.SetHeight(x, z, grid.CellCenter(x, z).Y);
            }
        return copy;
    }

    [Fact]
    public void Every_cell_matches_what_ray_and_box_queries_say_about_it()
    {
        using var host = TestHost.Create();
        host.LoadScene(s => Yard(s));
        var grid = Build(host);
        int walkable = 0;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                var centre = grid.CellCenter(x, z);
                var (free, height) = Queried(centre);
                Assert.True(free == grid.IsWalkable(x, z), $"cell ({x}, {z}) at {centre}: queries say {(free ? "walkable" : "blocked")}");
                // Blocked cells must agree on height as well, not just on being blocked.
                Assert.Equal(height, centre.Y, 4);
                if (free) walkable++;
            }
        // Guards against a yard that proves nothing: of 1600 cells, between 800 and 1550 must be
        // walkable, so both outcomes occur in number.
        Assert.InRange(walkable, grid.Width * grid.Depth / 2, grid.Width * grid.Depth - 50);
        Assert.True(grid.IsWalkable(new Vector3(3, 0, 3.05f)), "the deck's underside is high enough to walk under");
        Assert.True(grid.IsWalkable(new Vector3(6.2f, 0, -2)), "the gentle ramp is walkable");
        Assert.False(grid.IsWalkable(new Vector3(-7, 0, -6)), "the steep ramp is not");
        Assert.True(grid.IsWalkable(new Vector3(-1, 0, -1)), "the pond is a trigger and does not block");
        Assert.True(grid.IsWalkable(new Vector3(1, 0, 7)), "the loose crate moves and does not block");
    }

    /// <summary>
    /// Each row adds one object to the second yard, null adding none. The first word of a row is
    /// also its key: the test decides by that text whether cells should be sampled again.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>?> Changes => new()
    {
        { "nothing", null },
        { "a new barrier", o => { o.Transform.Position = new Vector3(2, 1, -2); o.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 2, 0.5f)); } },
        { "a low step added", o => { o.Transform.Position = new Vector3(-7, 0.1f, 2); o.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 0.2f, 2)); } },
        { "a roof over the yard's corner", o => { o.Transform.Position = new Vector3(8, 1.5f, 8); o.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 0.2f, 3)); } },
        { "a pillar as a trigger", o => { o.Transform.Position = new Vector3(0, 1, 0); o.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (new Vector3(1, 2, 1), true)); } },
        { "a pillar on a body", o => { o.Transform.Position = new Vector3(0, 1, 0); o.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 1)); o.AddComponent<Rigidbody>(rb => rb.IsKinematic = true); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_grid_patched_from_the_last_build_equals_one_sampled_whole(string change, Action<SceneObject>? extra)
    {
        using var host = TestHost.Create();
        host.LoadScene(s => Yard(s));
        // Only fills the cache. The next load makes new objects throughout, so unchanged colliders
        // have to be recognised by what they are, not by which instance they are.
        Build(host);
        host.LoadScene(s => Yard(s, extra));
        var patched = Build(host);
        int sampled = patched.CellsSampled;
        // Copied before the next Build on the same scene, so the comparison holds even if
        // NavGrid.For hands out the same grid again.
        var kept = Copy(patched);

        NavGridCache.Clear();
        var whole = Build(host);
        // Proves that clearing the cache really led to a full sampling; otherwise the comparison
        // could set one patched grid against another.
        Assert.Equal(whole.Width * whole.Depth, whole.CellsSampled);
        AssertSameCells(whole, kept);
        // A trigger or a pillar on a body leaves the static solids as they were, so those rows,
        // like "nothing", must sample no cell. These strings must match the rows of Changes.
        bool solid = change is "a new barrier" or "a low step added" or "a roof over the yard's corner";
        Assert.True(solid ? sampled > 0 : sampled == 0, $"{change}: {sampled} cells sampled again");
        // A small change may cost at most a quarter of the grid, 400 of 1600 cells.
        Assert.InRange(sampled, 0, whole.Width * whole.Depth / 4);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("resized")]
    [InlineData("turned")]
    [InlineData("removed")]
    [InlineData("made a trigger")]
    public void A_changed_static_collider_is_sampled_again(string change)
    {
        using var host = TestHost.Create();
        host.LoadScene(s => Yard(s));
        Build(host);
        host.LoadScene(s => Yard(s, changeWall: wall =>
        {
            switch (change)
            {
                // One fiftieth of a cell: perhaps no cell changes its answer, yet the wall must
                // still count as changed.
                case "moved": wall.Transform.Position += new Vector3(0.01f, 0, 0); break;
                case "resized": wall.Size = new Vector3(0.6f, 2, 9); break;
                case "turned": wall.Transform.Rotation = MathUtil.Euler(0, 90, 0); break;
                // Removed at once, because no frame is stepped between this load and the build.
                case "removed": SceneObject.DestroyImmediate(wall.SceneObject); break;
                case "made a trigger": wall.IsTrigger = true; break;
            }
        }));
        var patched = Build(host);
        Assert.True(patched.CellsSampled > 0, $"the wall was {change} but no cell was sampled again");
        var kept = Copy(patched);
        NavGridCache.Clear();
        AssertSameCells(Build(host), kept);
    }

    [Fact]
    public void Other_settings_sample_every_cell()
    {
        using var host = TestHost.Create();
        host.LoadScene(s => Yard(s));
        Build(host);
        var grid = NavGrid.For(host.Scene);
        // The yard is untouched, so only the radius, 0.5 instead of 0.4, can be the reason for
        // sampling everything.
        grid.Build(Min, Max, Cell, Radius + 0.1f, Height, Step, Slope);
        Assert.Equal(grid.Width * grid.Depth, grid.CellsSampled);
    }

    [Fact]
    public void A_path_on_a_patched_grid_goes_round_the_new_barrier()
    {
        using var host = TestHost.Create();
        host.LoadScene(s => Yard(s));
        Build(host);
        // A barrier across the east half of the yard, open only at its east end.
        host.LoadScene(s => Yard(s, o =>
        {
            // The barrier covers x from -2 to 9 and z from 0.75 to 1.25, which leaves one unit of
            // ground to its east.
            o.Transform.Position = new Vector3(3.5f, 1, 1);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector3(11, 2, 0.5f));
        }));
        var grid = Build(host);
        // Shows that the grid was patched, without which the path would say nothing about reused
        // cells.
        Assert.True(grid.CellsSampled < grid.Width * grid.Depth);
        var from = new Vector3(2, 0, -1);
        var to = new Vector3(2, 0, 3);
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(from, to, path));
        // A cell beside the barrier's end needs its centre about 0.65 past x = 9 to be free, so a
        // route round that end passes 8.5 with room to spare.
        Assert.Contains(path, p => p.X > 8.5f);
        var at = from;
        foreach (var corner in path)
        {
            Assert.True(grid.LineOfSight(at, corner), $"leg {at} -> {corner} crosses the barrier");
            // Checks the leg against the colliders themselves, not just the grid. The line is
            // raised by 1 to the middle of the barrier, clear of the ground.
            Assert.False(Physics.Linecast(at + Vector3.UnitY, corner + Vector3.UnitY), $"leg {at} -> {corner} runs into a collider");
            at = corner;
        }
    }
}
