/*
 * Checks how three components switch an underwater overlay as a swimmer enters and leaves trigger
 * volumes. Build lays out the canvas, the water and the swimmer, and SwimTo moves the swimmer and
 * steps the host so that trigger events arrive before the test reads which objects are active. The
 * two overlap tests make the same move from one volume to the next but expect opposite results:
 * SharkControl obeys the last event, while FlyingSharkWaterScript shows the overlay again as long
 * as it is inside water.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Creatures;

namespace RoboShift.Game.Tests.Creatures;

public class WaterOverlayTests
{
    sealed class Scene
    {
        public SceneObject Overlay = null!, Bubbles = null!, Swimmer = null!;
    }

    // A canvas whose first child is the overlay, a water box at x 0..10 and one at x 8..18, and a
    // swimmer with a small trigger ball carrying the component under test.
    static Scene Build<T>(TestHost host, string waterTag = "waterplane") where T : Component, new()
    {
        var s = new Scene();
        host.LoadScene(_ =>
        {
            var canvas = new SceneObject("Canvas") { Tag = "Canvas" };
            // The overlay must be created before the score, because its place as first child sets
            // it apart; it starts hidden so that showing it is a visible change.
            s.Overlay = new SceneObject("Under water", canvas.Transform);
            s.Overlay.SetActive(false);
            new SceneObject("Score", canvas.Transform);
            Water(new Vector3(5, 0, 0), waterTag);
            Water(new Vector3(13, 0, 0), waterTag);

            s.Swimmer = new SceneObject("Swimmer");
            s.Swimmer.Transform.Position = new Vector3(-5, 0, 0);
            // A kinematic body without gravity stays where SwimTo puts it and still takes part in
            // trigger events.
            s.Swimmer.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            s.Swimmer.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
            s.Bubbles = new SceneObject("Bubbles", s.Swimmer.Transform);
            s.Bubbles.SetActive(false);
            // Added last, so the canvas, body and collider exist when it starts.
            // FlyingSharkWaterScript is handed nothing and has to find the overlay itself.
            var c = s.Swimmer.AddComponent<T>();
            if (c is SharkControl shark) shark.boubleParticles = s.Bubbles;
            if (c is underwatereffect fx) fx.UnderWaterEffect = s.Overlay;
        });
        host.Step(2);
        return s;
    }

    static void Water(Vector3 at, string tag)
    {
        var water = new SceneObject("Water") { Tag = tag };
        water.Transform.Position = at;
        water.AddComponent<BoxCollider>(c => { c.Size = new Vector3(10, 4, 10); c.IsTrigger = true; });
    }

    /// <summary>
    /// The swimmer jumps straight to x without crossing what lies between, so only the volumes at
    /// the old and new places matter. The three steps give the physics time to raise its events.
    /// </summary>
    static void SwimTo(TestHost host, Scene s, float x)
    {
        s.Swimmer.Transform.Position = new Vector3(x, 0, 0);
        host.Step(3);
    }

    [Fact]
    public void Shark_shows_overlay_and_bubbles_in_the_water_and_hides_them_when_it_leaves()
    {
        using var host = TestHost.Create();
        var s = Build<SharkControl>(host);
        var shark = s.Swimmer.GetComponent<SharkControl>()!;
        // Build never assigns waterLayer1, so this shows that the component found the canvas's
        // first child.
        Assert.Same(s.Overlay, shark.waterLayer1);

        SwimTo(host, s, 2);
        Assert.True(s.Overlay.ActiveSelf && s.Bubbles.ActiveSelf && shark.inWater);
        // Three steps inside the water must log the entry just once.
        Assert.Single(host.InfoLines, l => l == "Enter In Cube");

        SwimTo(host, s, -5);
        Assert.False(s.Overlay.ActiveSelf || s.Bubbles.ActiveSelf || shark.inWater);
    }

    [Fact]
    public void Shark_ignores_volumes_that_are_not_water()
    {
        using var host = TestHost.Create();
        // The volumes keep their size and place and lose only the tag, so the tag alone decides.
        var s = Build<SharkControl>(host, waterTag: "Untagged");
        SwimTo(host, s, 2);
        Assert.False(s.Overlay.ActiveSelf || s.Swimmer.GetComponent<SharkControl>()!.inWater);
        Assert.DoesNotContain("Enter In Cube", host.InfoLines);
    }

    [Fact]
    public void Shark_follows_the_last_event_so_leaving_one_of_two_overlapping_volumes_hides_the_overlay()
    {
        using var host = TestHost.Create();
        var s = Build<SharkControl>(host);
        // At 9 the ball spans 8.5 to 9.5 and touches both boxes; at 14 it is only in the second.
        // Leaving the first is then the last event, which hides the overlay although the swimmer
        // is still in water.
        SwimTo(host, s, 9);
        SwimTo(host, s, 14);
        Assert.False(s.Overlay.ActiveSelf);
    }

    [Fact]
    public void Refreshing_overlays_come_back_on_the_next_step_inside_the_other_volume()
    {
        using var host = TestHost.Create();
        var s = Build<FlyingSharkWaterScript>(host);
        SwimTo(host, s, 9);
        Assert.True(s.Overlay.ActiveSelf);
        SwimTo(host, s, 14);
        Assert.True(s.Overlay.ActiveSelf);
        // 30 is past the second box, which ends at 18, so nothing brings the overlay back.
        SwimTo(host, s, 30);
        Assert.False(s.Overlay.ActiveSelf);
    }

    [Fact]
    public void The_effect_switcher_drives_its_own_object()
    {
        using var host = TestHost.Create();
        var s = Build<underwatereffect>(host);
        SwimTo(host, s, 2);
        Assert.True(s.Overlay.ActiveSelf);
        SwimTo(host, s, -5);
        Assert.False(s.Overlay.ActiveSelf);
    }

    [Fact]
    public void Without_a_canvas_there_is_no_overlay_to_switch()
    {
        using var host = TestHost.Create();
        SceneObject swimmer = null!;
        host.LoadScene(_ =>
        {
            var water = new SceneObject("Water") { Tag = "waterplane" };
            water.AddComponent<BoxCollider>(c => { c.Size = new Vector3(10, 4, 10); c.IsTrigger = true; });
            swimmer = new SceneObject("Shark");
            // The water reaches from -5 to 5, so the shark starts well outside and the move to the
            // origin is a real entry.
            swimmer.Transform.Position = new Vector3(-20, 0, 0);
            swimmer.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            swimmer.AddComponent<SphereCollider>(c => c.IsTrigger = true);
            swimmer.AddComponent<SharkControl>();
        });
        host.Step(2);
        swimmer.Transform.Position = Vector3.Zero;
        host.Step(3);
        // With neither overlay nor bubbles to switch, entering must still set the flag and not
        // throw.
        Assert.True(swimmer.GetComponent<SharkControl>()!.inWater);
    }
}
