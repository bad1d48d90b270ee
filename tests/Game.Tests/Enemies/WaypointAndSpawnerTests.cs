/*
 * Builds small scenes in a test host, steps them frame by frame and checks how a mover follows
 * waypoints and how a spawner times its copies. Objects are made inside the LoadScene callback,
 * and the loop after it advances the frames and samples the public state. The mover tests share
 * the Waypoint and Mover helpers, which give both sides the colliders they meet with. The spawner
 * tests see copies through the "Crate" tag, which each copy takes from its template.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Enemies;

public class WaypointAndSpawnerTests
{
    /// <summary>
    /// Leaves NextPoint unset, because a ring can be linked up once all of its waypoints exist; a
    /// waypoint that stays unlinked ends the route.
    /// </summary>
    static SceneObject Waypoint(string name, Vector3 at)
    {
        var w = new SceneObject(name) { Tag = MoveAiPointsScript.WaypointTag };
        w.Transform.Position = at;
        w.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.5f; });
        w.AddComponent<NextAiPointAssign>();
        return w;
    }

    /// <summary>
    /// The body is kinematic and without gravity, so forces don't disturb the distances the tests
    /// measure. Target and speed are set in the AddComponent callback.
    /// </summary>
    static MoveAiPointsScript Mover(Vector3 at, Transform target, float speed)
    {
        var m = new SceneObject("Drone");
        m.Transform.Position = at;
        m.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
        m.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        return m.AddComponent<MoveAiPointsScript>(s => { s.target = target; s.speed = speed; });
    }

    [Fact]
    public void A_mover_circles_a_ring_of_waypoints_and_stops_at_one_with_no_successor()
    {
        using var host = TestHost.Create();
        SceneObject a = null!, b = null!, c = null!;
        MoveAiPointsScript mover = null!;
        host.LoadScene(_ =>
        {
            a = Waypoint("A", new Vector3(0, 0, 10));
            b = Waypoint("B", new Vector3(10, 0, 10));
            c = Waypoint("C", new Vector3(10, 0, 0));
            a.GetComponent<NextAiPointAssign>()!.NextPoint = b.Transform;
            b.GetComponent<NextAiPointAssign>()!.NextPoint = c.Transform;
            c.GetComponent<NextAiPointAssign>()!.NextPoint = a.Transform;
            mover = Mover(Vector3.Zero, a.Transform, 10f);
        });
        var order = new List<string>();
        // Each leg is 10 units at speed 10, about one second. The list grows when the target's
        // name differs from the last entry, so a target held for many frames is recorded once.
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            var name = mover.target?.SceneObject.Name;
            if (name != null && (order.Count == 0 || order[^1] != name)) order.Add(name);
        }
        Assert.Equal(new[] { "A", "B", "C", "A", "B" }, order.Take(5));

        // Cuts the ring at C: the mover finishes its way there, finds no successor and loses its
        // target. Its position must then be exactly equal a second later.
        c.GetComponent<NextAiPointAssign>()!.nextPoint = null;
        host.StepUntil(() => mover.target == null, 600);
        var stopped = mover.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(stopped, mover.Transform.Position);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void A_mover_at_one_unit_a_second_takes_ten_seconds_for_ten_units(float frame)
    {
        using var host = TestHost.Create(frame);
        MoveAiPointsScript mover = null!;
        host.LoadScene(_ => mover = Mover(Vector3.Zero, new SceneObject("Far").Transform, 1f));
        // The target lies at 20, twice the distance covered, so the mover is still under way when
        // measured. 500 frames of 0.02 s and 200 frames of 0.05 s must both give 10 units.
        mover.target!.Position = new Vector3(0, 0, 20);
        host.StepSeconds(10f);
        Assert.Equal(10f, mover.Transform.Position.Z, 1);
    }

    /// <summary>
    /// A timeSpawnMax of 0 is expected to give a gap of ten frames, not a copy per frame; 4 gives a
    /// gap of four.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(4, 4)]
    public void A_spawner_drops_a_copy_every_few_frames_until_the_limit_is_reached(int frames, int expectedGap)
    {
        using var host = TestHost.Create();
        Spawner spawner = null!;
        var template = SceneObject.CreateTemplate("Crate");
        template.Tag = "Crate";
        template.Transform.LocalScale = new Vector3(1, 2, 3);
        host.LoadScene(_ =>
        {
            var o = new SceneObject("Spawner");
            o.Transform.Position = new Vector3(5, 0, 5);
            o.AddComponent<MeshRenderer>();
            spawner = o.AddComponent<Spawner>(s => { s.Objectman = template.Transform; s.timeSpawnMax = frames; s.enemyCount = 3; s.radian = 0; });
        });
        var spawnFrames = new List<int>();
        int count = 0;
        for (int i = 1; i <= 60; i++)
        {
            host.Step();
            int now = SceneObject.CountWithTag("Crate");
            // Notes the frame in which the count grew. Two copies in one frame would give a single
            // entry, and the index 2 read below would then fail.
            if (now > count) spawnFrames.Add(i);
            count = now;
        }
        Assert.Equal(3, count);
        Assert.Equal(expectedGap, spawnFrames[1] - spawnFrames[0]);
        Assert.Equal(expectedGap, spawnFrames[2] - spawnFrames[1]);
        Assert.False(spawner.GetComponent<MeshRenderer>()!.Enabled);
        foreach (var copy in SceneObject.FindAllWithTag("Crate"))
        {
            // The copy keeps the spawner's X and Z, as radian is 0, but appears at height 20. The
            // template's scale of (1, 2, 3) is replaced: X falls within 5 to 19, Y and Z become 1.
            Assert.Equal(new Vector3(5, 20, 5), copy.Transform.Position);
            Assert.InRange(copy.Transform.LocalScale.X, 5f, 19f);
            Assert.Equal((1f, 1f), (copy.Transform.LocalScale.Y, copy.Transform.LocalScale.Z));
        }
    }

    [Fact]
    public void A_spawner_refills_in_the_first_frame_the_count_drops()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateTemplate("Crate");
        template.Tag = "Crate";
        host.LoadScene(_ => new SceneObject("Spawner").AddComponent<Spawner>(s => { s.Objectman = template.Transform; s.enemyCount = 1; s.timeSpawnMax = 5; }));
        host.Step(30);
        var first = Assert.Single(SceneObject.FindAllWithTag("Crate"));
        SceneObject.Destroy(first);
        // Two frames are fewer than the interval of 5, so a refill that waited out a new interval
        // would fail here.
        host.Step();
        host.Step();
        Assert.Equal(1, SceneObject.CountWithTag("Crate"));
    }
}
