/*
 * Drives a character controller through small physics scenes and checks where it ends up, whether
 * it is grounded and which contacts are reported. Spawn makes a walker whose component moves the
 * controller at a constant velocity in every frame; a test loads a scene, steps it for a set time
 * and reads the result. Expected positions follow from speed times time, cut short by obstacles at
 * the capsule's radius of 0.5. The controller reference is filled in Start, so it can be read only
 * after the host has stepped.
 */
using System.Numerics;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.PhysicsTests;

public class CharacterControllerTests
{
    /// <summary>Walks at a fixed velocity every frame through <see cref="CharacterController.SimpleMove"/>.</summary>
    public sealed class Walker : Component
    {
        /// <summary>
        /// Read anew in each Update, so a test can turn the walker round between steps.
        /// </summary>
        public Vector3 Speed;
        public CharacterController Controller = null!;
        public override void Start() => Controller = GetComponent<CharacterController>()!;
        public override void Update() => Controller.SimpleMove(Speed);
    }

    /// <summary>
    /// The capsule is 2 high with its centre at 1, so the object's position is at its feet and a y
    /// of 0 means standing on the ground. The controller is added before the walker, whose Start
    /// looks it up.
    /// </summary>
    static Walker Spawn(Vector3 position, Vector3 speed)
    {
        var o = new SceneObject("Walker");
        o.Transform.Position = position;
        o.AddComponent<CharacterController>(c => { c.Radius = 0.5f; c.Height = 2f; c.Center = new Vector3(0, 1, 0); });
        return o.AddComponent<Walker>(w => w.Speed = speed);
    }

    [Fact]
    public void Standing_still_it_stays_on_the_ground_and_is_grounded()
    {
        using var host = TestHost.Create();
        Walker w = null!;
        // Starts a hundredth above the ground, so the first frames must bring it down and then
        // hold it there.
        host.LoadScene(_ => { PhysicsFixture.Ground(); w = Spawn(new Vector3(0, 0.01f, 0), Vector3.Zero); });
        host.StepSeconds(2f);
        Assert.True(w.Controller.IsGrounded);
        Assert.InRange(w.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void It_falls_under_gravity_and_lands()
    {
        using var host = TestHost.Create();
        Walker w = null!;
        host.LoadScene(_ => { PhysicsFixture.Ground(); w = Spawn(new Vector3(0, 3, 0), Vector3.Zero); });
        host.Step(10);
        Assert.False(w.Controller.IsGrounded);
        // After ten frames it has fallen at least 0.05 but no more than 0.5: already falling, not
        // yet near the ground.
        Assert.InRange(w.Transform.Position.Y, 2.5f, 2.95f);
        host.StepSeconds(2f);
        Assert.True(w.Controller.IsGrounded);
        Assert.InRange(w.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_stays_on_the_ground()
    {
        using var host = TestHost.Create();
        Walker w = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            // The near face is at x = 2.5 - 0.5 = 2, so a capsule of radius 0.5 can bring its
            // centre no further than 1.5. The wall is 30 long, so the walker does not reach its
            // end.
            PhysicsFixture.StaticBox("Wall", new Vector3(2.5f, 2, 0), new Vector3(1, 4, 30));
            w = Spawn(new Vector3(0, 0, 0), new Vector3(2, 0, 2));
        });
        host.StepSeconds(3f);
        var p = w.Transform.Position;
        Assert.InRange(p.X, 1.4f, 1.5f);
        // Free movement gives 2 × 3 = 6 along z. A walker that stuck at first touch would stay
        // near z = 1.5, so this range proves the slide.
        Assert.InRange(p.Z, 5f, 6.1f);
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(w.Controller.IsGrounded);
        // Tests the one bit, since the flags may hold others, such as for the ground, at the same
        // time.
        Assert.True((w.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// Spawn leaves the step offset at the controller's default, so the rows hold as long as that
    /// default lies between the two heights.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void It_climbs_ledges_up_to_the_step_offset(float ledge, bool climbs)
    {
        using var host = TestHost.Create();
        Walker w = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            // Covers z from 3 to 7 with its top at the ledge height; three seconds at speed 2
            // would lead to z = 6, still on it.
            PhysicsFixture.StaticBox("Ledge", new Vector3(0, ledge / 2, 5), new Vector3(10, ledge, 4));
            w = Spawn(Vector3.Zero, new Vector3(0, 0, 2));
        });
        host.StepSeconds(3f);
        var p = w.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 4f, $"should walk onto the ledge, is at {p}");
            Assert.InRange(p.Y, ledge - 0.01f, ledge + 0.05f);
        }
        else
        {
            // Blocked at the front face: 3 less the radius of 0.5 gives 2.5.
            Assert.InRange(p.Z, 2.4f, 2.5f);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
    }

    [Fact]
    public void Triggers_notice_a_walking_character()
    {
        using var host = TestHost.Create();
        ContactSpy spy = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            // The trigger covers z from 3 to 5 and the walker gets to about 9, so it passes right
            // through and must also cause the exit event.
            spy = PhysicsFixture.Trigger("Waypoint", new Vector3(0, 1, 4), new Vector3(2, 2, 2)).AddComponent<ContactSpy>();
            Spawn(Vector3.Zero, new Vector3(0, 0, 3));
        });
        host.StepSeconds(3f);
        Assert.Equal(new[] { "tenter:Walker", "texit:Walker" }, spy.Events);
    }

    [Theory]
    [InlineData("static")]
    [InlineData("kinematic")]
    [InlineData("dynamic")]
    public void Walking_into_a_body_tells_both_sides_once_when_the_contact_begins_and_once_when_it_ends(string kind)
    {
        using var host = TestHost.Create();
        Walker w = null!;
        ContactSpy block = null!, walker = null!;
        host.LoadScene(_ =>
        {
            PhysicsFixture.Ground();
            var o = PhysicsFixture.StaticBox("Block", new Vector3(0, 1, 4), new Vector3(4, 2, 1));
            // The static case has no body at all. The great mass keeps the dynamic block almost in
            // place, so one range of positions serves all three kinds.
            if (kind != "static") o.AddComponent<Rigidbody>(r => { r.IsKinematic = kind == "kinematic"; r.Mass = 1000f; });
            block = o.AddComponent<ContactSpy>();
            w = Spawn(Vector3.Zero, new Vector3(0, 0, 3));
            walker = w.SceneObject.AddComponent<ContactSpy>();
        });
        host.StepSeconds(2f);
        // The block's face is at z = 3.5, so the centre stops near 3.0; the slack above that
        // allows for a block that gives way a little.
        Assert.InRange(w.Transform.Position.Z, 2.9f, 3.5f);
        // Filtered by name, because the block may also report the ground. Two seconds of pushing
        // must still give a single enter.
        Assert.Equal(new[] { "enter:Walker" }, block.Events.Where(e => e.EndsWith("Walker")));
        Assert.Equal(new[] { "enter:Block" }, walker.Events.Where(e => e.EndsWith("Block")));
        var hit = walker.Collisions.Single(c => c.SceneObject.Name == "Block");
        Assert.True(hit.Normal.Z < -0.9f, $"normal {hit.Normal} should point from the block back to the walker");
        Assert.Single(walker.Events, "enter:Ground");

        // Backing off for a second at speed 3 takes the walker well clear. The spies keep their
        // earlier events, so the lists below hold the whole history.
        w.Speed = new Vector3(0, 0, -3);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "enter:Walker", "exit:Walker" }, block.Events.Where(e => e.EndsWith("Walker")));
        Assert.Equal(new[] { "enter:Block", "exit:Block" }, walker.Events.Where(e => e.EndsWith("Block")));
        // Still one enter for the ground: walking and turning round must not make that contact
        // begin again.
        Assert.Single(walker.Events, "enter:Ground");
    }
}
