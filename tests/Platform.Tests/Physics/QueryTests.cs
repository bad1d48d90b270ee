/*
 * Checks what the physics queries (overlaps, rays and line tests) find in small scenes with known
 * positions. Each test creates a host, loads a few boxes, spheres or capsules, and compares the
 * names, distances or counts found with values worked out from the layout. Several tests query
 * straight after loading or moving something, without stepping a frame, so queries must see the
 * current state by themselves. The theories take their cases from the static tables placed just
 * before them.
 */
using System.Numerics;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.PhysicsTests;

public class QueryTests
{
    [Fact]
    public void The_enemy_search_box_reaches_ahead_along_world_z_and_sees_only_the_player_layer()
    {
        using var host = TestHost.Create();
        int player = Layers.NameToLayer("Player");
        host.LoadScene(_ =>
        {
            PhysicsFixture.StaticBox("Ahead", new Vector3(3, 0, 14), Vector3.One, player);
            PhysicsFixture.StaticBox("Behind", new Vector3(0, 0, -6), Vector3.One, player);
            PhysicsFixture.StaticBox("Crate", new Vector3(0, 0, 8), Vector3.One);
        });
        // Used as half extents: centred at z = 5, the box covers z from -5 to 15. "Ahead" at 14 is
        // inside, while "Behind" ends at -5.5 and is missed.
        var viewRange = new Vector3(5, 2, 10);
        var enemy = Vector3.Zero;
        var found = Physics.OverlapBox(enemy + new Vector3(0, 0, viewRange.Z * 0.5f), viewRange, Quaternion.Identity, Layers.GetMask("Player"));
        Assert.Equal(new[] { "Ahead" }, found.Select(c => c.SceneObject.Name));

        var all = Physics.OverlapBox(enemy + new Vector3(0, 0, 5), viewRange, Quaternion.Identity);
        // Without a mask the crate appears too. The expected order is that of creation, not of
        // distance, since the crate is the nearer one.
        Assert.Equal(new[] { "Ahead", "Crate" }, all.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void An_overlap_that_finds_several_colliders_gives_them_in_order_and_makes_no_garbage()
    {
        using var host = TestHost.Create();
        host.LoadScene(_ =>
        {
            // Places the boxes at x = -3, -1.5, 0, 1.5 and 3, all within the radius of 4.
            for (int i = 0; i < 5; i++) PhysicsFixture.StaticBox($"Box {i}", new Vector3(i * 1.5f - 3f, 0, 0), Vector3.One);
        });
        host.Step();
        // Room for 16 is more than the five hits need, so the list does not grow while allocations
        // are counted.
        var found = new List<Collider>(16);
        // A first query before counting starts, so one-time costs are not charged to the loop. The
        // names are also collected before it, because LINQ allocates.
        Physics.OverlapSphere(Vector3.Zero, 4f, found);
        var order = found.Select(c => c.SceneObject.Name).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // Clear keeps the list's storage, so refilling it needs no new memory.
            found.Clear();
            Physics.OverlapSphere(Vector3.Zero, 4f, found);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"Box {i}"), order);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_rotated_overlap_box_follows_its_rotation()
    {
        using var host = TestHost.Create();
        // Lies on the diagonal, about 4.95 from the origin: within the box's half length of 6 once
        // turned by 45 degrees, but far outside its half width of 0.5 before that.
        host.LoadScene(_ => PhysicsFixture.StaticBox("Off axis", new Vector3(3.5f, 0, 3.5f), new Vector3(0.2f, 0.2f, 0.2f)));
        var half = new Vector3(0.5f, 0.5f, 6f);
        Assert.Empty(Physics.OverlapBox(Vector3.Zero, half, Quaternion.Identity));
        var turned = Physics.OverlapBox(Vector3.Zero, half, MathUtil.Euler(0, 45, 0));
        Assert.Single(turned);
    }

    /// <summary>
    /// Each row drops the nearest remaining layer, so the ray must pass through that box to the
    /// next. With no layer named it must hit nothing, which null stands for.
    /// </summary>
    public static TheoryData<string[], string?> Masks => new()
    {
        { new[] { "Pickup", "Enemy", "Terrain" }, "Pickup box" },
        { new[] { "Enemy", "Terrain" }, "Enemy box" },
        { new[] { "Terrain" }, "Terrain box" },
        { Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_ray_hits_the_nearest_collider_on_its_mask(string[] layers, string? expected)
    {
        using var host = TestHost.Create();
        // The names must be defined before GetMask looks them up below; the boxes use the same
        // numbers directly.
        Layers.Define(9, "Pickup");
        Layers.Define(10, "Enemy");
        Layers.Define(11, "Terrain");
        host.LoadScene(_ =>
        {
            PhysicsFixture.StaticBox("Pickup box", new Vector3(5, 0, 0), Vector3.One, 9);
            PhysicsFixture.StaticBox("Enemy box", new Vector3(10, 0, 0), Vector3.One, 10);
            PhysicsFixture.StaticBox("Terrain box", new Vector3(15, 0, 0), Vector3.One, 11);
        });
        bool hit = Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out var info, 50f, Layers.GetMask(layers));
        Assert.Equal(expected != null, hit);
        // After a miss there is no hit to examine.
        if (expected == null) return;
        Assert.Equal(expected, info.SceneObject.Name);
        // The normal faces back along the ray. As the ray runs along x from the origin, distance
        // and x agree, for example 4.5 for the pickup box.
        Assert.Equal(-1f, info.Normal.X, 3);
        Assert.Equal(info.Distance, info.Point.X, 3);
    }

    [Fact]
    public void A_line_test_reports_the_nearest_hit_and_ignores_the_collider_it_starts_in()
    {
        using var host = TestHost.Create();
        host.LoadScene(_ =>
        {
            PhysicsFixture.StaticBox("Start", Vector3.Zero, new Vector3(2, 2, 2));
            PhysicsFixture.StaticBox("Near", new Vector3(0, 0, 4), new Vector3(2, 2, 2));
            PhysicsFixture.StaticBox("Far", new Vector3(0, 0, 8), new Vector3(2, 2, 2));
        });
        // The line starts inside "Start", which must not count. The front of "Near" is at 4 - 1 =
        // 3.
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out var hit));
        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(new Vector3(0, 0, 3), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // Ends 0.1 short of "Near", so the line's length is respected and the box round its start
        // still does not count.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 2.9f)));
    }

    public static TheoryData<bool, bool, string> SkipOptions => new()
    {
        // ignore the car's tree, skip triggers → the first solid thing past both
        { true, true, "Wall" },
        { true, false, "Zone" },
        { false, true, "Bumper" },
        { false, false, "Bumper" },
    };

    /// <summary>
    /// Along z the bumper begins at 1, the zone at 3.5 and the wall at 7.5. The car's own box
    /// surrounds the starting point, so it is not hit even when nothing is ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkipOptions))]
    public void Casts_can_pass_through_the_casters_own_tree_and_trigger_volumes(bool ignoreCar, bool skipTriggers, string expected)
    {
        using var host = TestHost.Create();
        SceneObject car = null!;
        host.LoadScene(_ =>
        {
            car = new SceneObject("Car");
            car.AddComponent<Rigidbody>(r => r.UseGravity = false);
            car.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            // A child of the car, so ignoring the car's transform has to cover it as well.
            var bumper = new SceneObject("Bumper", car.Transform);
            bumper.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
            bumper.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            PhysicsFixture.Trigger("Zone", new Vector3(0, 0, 4), Vector3.One);
            PhysicsFixture.StaticBox("Wall", new Vector3(0, 0, 8), Vector3.One);
        });
        // With null, no tree is left out of the cast.
        var ignore = ignoreCar ? car.Transform : null;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray, 20f, Layers.AllMask, ignore, skipTriggers));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 20), out var line, Layers.AllMask, ignore, skipTriggers));

        Assert.Equal(expected, ray.SceneObject.Name);
        Assert.Equal(expected, line.SceneObject.Name);
        // The ray and the line describe the same 20 units, so they must agree on distance as well
        // as on the object.
        Assert.Equal(ray.Distance, line.Distance, 4);
        // The skip lasts for that one query.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var plain, 20f));
        Assert.Equal("Bumper", plain.SceneObject.Name);
    }

    [Fact]
    public void A_line_that_only_crosses_skipped_colliders_hits_nothing()
    {
        using var host = TestHost.Create();
        SceneObject shooter = null!;
        host.LoadScene(_ =>
        {
            shooter = PhysicsFixture.StaticBox("Shooter", new Vector3(0, 0, 2), Vector3.One);
            PhysicsFixture.Trigger("Zone", new Vector3(0, 0, 4), Vector3.One);
        });
        // The shooter is ignored by its transform. The call does not mention triggers, so the miss
        // also relies on this overload passing through the zone by default.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6), out _, Layers.AllMask, shooter.Transform));
        // A line of no length and one with a NaN end have no usable direction; both must report a
        // miss and not throw.
        Assert.False(Physics.Linecast(Vector3.Zero, Vector3.Zero, out _, Layers.AllMask, null));
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(float.NaN, 0, 0), out _, Layers.AllMask, null));
    }

    /// <summary>
    /// One NaN component is enough to make the whole position unusable.
    /// </summary>
    static readonly Vector3 Nan3 = new(float.NaN, 0, 0);

    /// <summary>
    /// The queries are stored as functions so that they run inside the test, once its scene exists.
    /// CheckSphere gives only a bool, so its row turns true into an array of one entry, which the
    /// test would reject as not empty.
    /// </summary>
    public static TheoryData<string, Func<Collider[]>> DegenerateQueries => new()
    {
        { "zero radius", () => Physics.OverlapSphere(Vector3.Zero, 0f) },
        { "negative radius", () => Physics.OverlapSphere(Vector3.Zero, -1f) },
        { "NaN radius", () => Physics.OverlapSphere(Vector3.Zero, float.NaN) },
        { "infinite radius", () => Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity) },
        { "NaN sphere centre", () => Physics.OverlapSphere(Nan3, 1f) },
        { "flat box", () => Physics.OverlapBox(Vector3.Zero, new Vector3(1, 0, 1), Quaternion.Identity) },
        { "NaN box size", () => Physics.OverlapBox(Vector3.Zero, new Vector3(float.NaN, 1, 1), Quaternion.Identity) },
        { "NaN box centre", () => Physics.OverlapBox(Nan3, Vector3.One, Quaternion.Identity) },
        { "NaN box rotation", () => Physics.OverlapBox(Vector3.Zero, Vector3.One, new Quaternion(float.NaN, 0, 0, 1)) },
        { "check with no radius", () => Physics.CheckSphere(Vector3.Zero, 0f) ? new Collider[1] : Array.Empty<Collider>() },
    };

    [Theory]
    [MemberData(nameof(DegenerateQueries))]
    public void Degenerate_overlaps_find_nothing_and_do_not_throw(string what, Func<Collider[]> query)
    {
        using var host = TestHost.Create();
        // A block all round the query's place: any false hit would find it.
        host.LoadScene(_ => PhysicsFixture.StaticBox("Block", Vector3.Zero, new Vector3(4, 4, 4)));
        // Control query: a valid sphere at the same place finds the block, so an empty result
        // below is due to the bad arguments and not to an empty scene.
        Assert.True(Physics.OverlapSphere(Vector3.Zero, 1f).Length == 1, what);

        Assert.Empty(query());
    }

    [Fact]
    public void Static_colliders_moved_by_their_transform_are_found_where_they_are_now()
    {
        using var host = TestHost.Create();
        SceneObject wall = null!;
        host.LoadScene(_ => wall = PhysicsFixture.StaticBox("Wall", new Vector3(0, 0, 5), Vector3.One));
        // One frame runs with the wall at its old place, so the ray below must notice a change
        // made after that.
        host.Step();
        wall.Transform.Position = new Vector3(0, 0, 20);
        // No step comes between the move and the ray; the front face is then at 20 - 0.5 = 19.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(19.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_collider_moves_with_its_parent_for_queries_and_for_bodies_resting_on_it()
    {
        using var host = TestHost.Create();
        SceneObject lift = null!, crate = null!;
        host.LoadScene(_ =>
        {
            lift = new SceneObject("Lift");
            var floor = PhysicsFixture.StaticBox("Floor", Vector3.Zero, new Vector3(4, 1, 4));
            // Both are at the origin, so taking the lift as parent leaves the floor where it was,
            // with its top at 0.5.
            floor.Transform.SetParent(lift.Transform);
            crate = PhysicsFixture.DynamicBox("Crate", new Vector3(0, 1.01f, 0));
        });
        host.StepSeconds(2f);
        // The crate has to be asleep first, or the fall below would not show that a sleeping body
        // is woken.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping, "the crate should have settled");

        // Only the parent moves; the floor below it must follow, and the sleeping crate must hear of it.
        lift.Transform.Position = new Vector3(0, -3, 0);
        // The crate still hangs above, as no frame has run, so it is ignored to let the ray reach
        // the floor. The floor's top is now at 0.5 - 3 = -2.5.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 20f, Layers.AllMask, crate.Transform));
        Assert.Equal(-2.5f, hit.Point.Y, 3);
        host.StepSeconds(2f);
        // A crate with half a unit below its centre rests at -2.5 + 0.5 = -2. Left asleep, it
        // would have stayed near 1.
        Assert.InRange(crate.Transform.Position.Y, -2.1f, -1.9f);
    }

    [Fact]
    public void Deactivated_objects_leave_the_world_and_come_back_when_activated()
    {
        using var host = TestHost.Create();
        SceneObject wall = null!;
        host.LoadScene(_ => wall = PhysicsFixture.StaticBox("Wall", new Vector3(0, 0, 5), Vector3.One));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // Switching off and on is checked without a step, so it must take effect for queries at
        // once.
        wall.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        wall.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        SceneObject.Destroy(wall);
        // Destroy is given a frame to take effect before the wall is expected to be gone.
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // The wall was the only object with a collider, so nothing may remain in the world.
        Assert.Equal(0, Physics.BodyCount);
    }

    [Fact]
    public void A_sphere_overlap_counts_touching_colliders_and_reports_a_body_once()
    {
        using var host = TestHost.Create();
        host.LoadScene(_ =>
        {
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(3, 0, 0);
            car.AddComponent<Rigidbody>(r => r.UseGravity = false);
            car.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            // The wheel has a collider but no body of its own, so it belongs to the car's body
            // above it.
            var wheel = new SceneObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            wheel.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
            PhysicsFixture.StaticBox("Far", new Vector3(10, 0, 0), Vector3.One);
        });
        // The car's box begins at x = 2.5. The wheel's centre is about 3.04 away, which less its
        // radius of 0.3 gives 2.74, so both lie within 3.
        var found = Physics.OverlapSphere(Vector3.Zero, 3f);
        // Results are colliders, not bodies: each of the two appears once, although they share one
        // body.
        Assert.Equal(new[] { "Car", "Wheel" }, found.Select(c => c.SceneObject.Name));
        Assert.All(found, c => Assert.Equal("Car", c.AttachedRigidbody!.SceneObject.Name));
    }

    /// <summary>
    /// The rows fix how exact a touch is: a gap of 0 counts as found, while a gap of 0.001 between
    /// two spheres already does not.
    /// </summary>
    public static TheoryData<string, string, float, bool> TouchingCases => new()
    {
        // query, target, gap between the query's surface and the target's (negative overlaps)
        { "sphere", "box", 0f, true },
        { "sphere", "sphere", 0f, true },
        { "sphere", "capsule", 0f, true },
        { "box", "box", 0f, true },
        { "box", "sphere", 0f, true },
        { "box", "capsule", 0f, true },
        { "sphere", "box", -0.01f, true },
        { "sphere", "box", 0.01f, false },
        { "box", "sphere", 0.01f, false },
        { "sphere", "sphere", 0.001f, false },
    };

    [Theory]
    [MemberData(nameof(TouchingCases))]
    public void An_overlap_counts_a_collider_that_just_touches_its_surface(string query, string target, float gap, bool found)
    {
        using var host = TestHost.Create();
        // The query reaches x = 20 (a sphere of radius 20 or a box of half width 20 round the origin);
        // the target's nearest surface sits at x = 20 + gap.
        const float reach = 20f;
        host.LoadScene(_ =>
        {
            var o = new SceneObject("Target");
            // Each target reaches 0.5 towards the query, so its centre sits that much beyond the
            // gap. The box is added without a size and relies on the default being 1 wide.
            o.Transform.Position = new Vector3(reach + gap + 0.5f, 0, 0);
            if (target == "box") o.AddComponent<BoxCollider>();
            else if (target == "sphere") o.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
            else o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        });
        var hits = query == "sphere"
            ? Physics.OverlapSphere(Vector3.Zero, reach)
            : Physics.OverlapBox(Vector3.Zero, new Vector3(reach, 1, 1), Quaternion.Identity);
        // The target is the only collider in the scene, so one result means found and none means
        // missed.
        Assert.Equal(found, hits.Length == 1);
    }
}
