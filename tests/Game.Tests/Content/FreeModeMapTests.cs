/*
 * Builds the free mode level in a headless test host and checks it in two ways: by what it
 * contains right after loading, and by how it behaves once play runs. Each test gets its level
 * from FreeMode, which hands back the game manager, and reaches actors by tag, by name or as
 * components under FreeModeLevel. The tests about movement then call btn_Done, note starting
 * values, advance simulated frames and compare.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.FreeMode;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Creatures;
using RoboShift.Game.Enemies;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;

namespace RoboShift.Game.Tests.Content;

public class FreeModeMapTests
{
    /// <summary>
    /// The preferences are set before the scene loads, because GameplayLevel.Build runs inside
    /// LoadScene. The manager is caught from that callback, and two frames pass before a test sees
    /// it. The caller owns the host and must keep it alive while using the manager.
    /// </summary>
    static MyGameManager FreeMode(TestHost host)
    {
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.Itemselected) = (1, 1, 1);
        MyGameManager m = null!;
        host.LoadScene(s => m = GameplayLevel.Build(s));
        host.Step(2);
        return m;
    }

    [Fact]
    public void The_map_holds_enemies_traffic_waypoints_spawner_blasts_coins_and_animals()
    {
        using var host = TestHost.Create(frameSeconds: 0.05f);
        var m = FreeMode(host);
        Assert.True(m.FreeModeLevel!.ActiveSelf);
        Assert.True(SceneObject.CountWithTag("RoboEnemy") >= 4 && SceneObject.CountWithTag("FlyEnemy") >= 3);

        var routes = m.FreeModeLevel.GetComponentsInChildren<CarPath>();
        Assert.True(routes.Count >= 8);
        // Only repeating routes must have both a curve point and a stop point among their nodes;
        // the other routes count towards the eight but are not looked into.
        Assert.All(routes.Where(r => r.Repeat), r =>
        {
            Assert.Contains(r.Nodes, n => NodeScript.Of(n)!.CurvePoint);
            Assert.Contains(r.Nodes, n => NodeScript.Of(n)!.StopPoint);
        });
        foreach (var tag in new[] { "RedCar", "BlueCar", "Truck", "TrafficCar" }) Assert.True(SceneObject.CountWithTag(tag) > 0, tag);

        Assert.Equal(4, SceneObject.CountWithTag(MoveAiPointsScript.WaypointTag));
        Assert.Equal(2, m.FreeModeLevel.GetComponentsInChildren<MoveAiPointsScript>().Count);
        Assert.Single(m.FreeModeLevel.GetComponentsInChildren<Spawner>());
        Assert.Single(m.FreeModeLevel.GetComponentsInChildren<RoboShift.Game.Damage.OnotherlisionBlast1>());
        // The expected number comes from the district plan, so a ramp added there also needs its
        // blast in the level.
        Assert.Equal(RoboShift.Game.Content.City.DistrictPlan.Ramps.Length, m.FreeModeLevel.GetComponentsInChildren<RampJumpBlast>().Count);
        Assert.True(m.FreeModeLevel.GetComponentsInChildren<coinrotate>().Count >= 8);
        Assert.Single(m.FreeModeLevel.GetComponentsInChildren<SharkMovement>());
        // The two dog controllers are added up: two dogs are required, whichever controller each
        // one uses.
        Assert.Equal(2, m.FreeModeLevel.GetComponentsInChildren<DogControler>().Count + m.FreeModeLevel.GetComponentsInChildren<DogControler2>().Count);
        Assert.Single(m.FreeModeLevel.GetComponentsInChildren<NewRhinoControl>());
        Assert.Single(m.FreeModeLevel.GetComponentsInChildren<NewRoboControl>());
        Assert.Single(m.FreeModeLevel.GetComponentsInChildren<CrocoRotate>());
    }

    [Fact]
    public void In_play_traffic_drives_waves_arrive_and_the_shark_shows_the_overlay_of_the_canvas()
    {
        using var host = TestHost.Create(frameSeconds: 0.05f);
        var m = FreeMode(host);
        m.btn_Done();
        var car = SceneObject.FindWithTag("RedCar")!;
        // Position is a Vector3, a value type, so this stays the starting point while the car
        // moves on.
        var start = car.Transform.Position;
        int before = SceneObject.CountWithTag("RoboEnemy");

        // At 0.05 s a frame this is 740 frames, long enough for the second of the four waves to
        // arrive.
        host.StepSeconds(37f);

        Assert.True(Vector3.Distance(start, car.Transform.Position) > 5f, "traffic drives its route");
        Assert.True(SceneObject.CountWithTag("RoboEnemy") > before, "the second wave arrived");
        Assert.Contains("Free mode: wave 2 of 4", host.InfoLines);
        var shark = m.FreeModeLevel!.GetComponentInChildren<SharkControl>()!;
        Assert.True(shark.inWater);
        // The shark must hold the canvas's own first child, not a lookalike, so the order of the
        // canvas's children matters here.
        Assert.Same(SceneObject.FindWithTag("Canvas")!.Transform.GetChild(0).SceneObject, shark.waterLayer1);
        Assert.True(shark.waterLayer1!.ActiveSelf);
    }

    [Fact]
    public void The_rhino_charging_a_taxi_wrecks_it_and_tosses_its_head()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var m = FreeMode(host);
        m.btn_Done();
        var rhino = m.FreeModeLevel!.GetComponentInChildren<NewRhinoControl>()!;
        var taxi = SceneObject.FindWithTag(RoboShift.Game.Damage.TrafficWrecks.TrafficCar)!;
        // The taxi is parked across the rhino's way: its route no longer drives it.
        SceneObject.Destroy(taxi.GetComponent<CarPath>());
        host.Step();
        // The taxi goes 6 m ahead of the rhino at ground height, turned a quarter so that its side
        // faces the charge.
        var ahead = rhino.Transform.Position + rhino.Transform.Forward * 6f;
        taxi.Transform.SetPositionAndRotation(new Vector3(ahead.X, 0f, ahead.Z), rhino.Transform.Rotation * Engine.MathUtil.Euler(0, 90, 0));
        host.Step(2);
        var anim = rhino.GetComponent<RoboShift.Animation.Animator>()!;
        // Standing near the taxi must not start the attack; without this check the later one could
        // pass before any charge.
        Assert.False(anim.GetBool("isattack"));

        host.Input.SetAxis("Vertical", 1f);
        // 150 frames of 0.02 s give the charge 3 seconds to reach the taxi.
        Assert.True(host.StepUntil(() => !taxi.ActiveSelf, 150), "the charge never reached the taxi");
        Assert.True(anim.GetBool("isattack"));
        // The flag turns at once but the animator needs frames to change state, so 15 frames (0.3
        // s) pass before the state name is read, here and after the attack.
        host.Step(15);
        Assert.Equal("Attack", anim.CurrentStateName);
        host.Input.SetAxis("Vertical", 0f);
        host.StepSeconds(2.1f);
        Assert.False(anim.GetBool("isattack"));
        host.Step(15);
        Assert.NotEqual("Attack", anim.CurrentStateName);
        Assert.False(taxi.ActiveSelf);
        Assert.NotNull(SceneObject.Find("Taxi Wreck(Clone)"));
    }

    [Fact]
    public void The_lighthouse_beam_sweeps_the_gull_trails_the_shark_and_the_drone_keeps_beside_the_robots_view()
    {
        using var host = TestHost.Create(frameSeconds: 0.05f);
        var m = FreeMode(host);
        m.btn_Done();
        var beam = SceneObject.Find("Lighthouse Beam")!;
        var gull = SceneObject.Find("Gull")!;
        var drone = SceneObject.Find("News Drone")!;
        var shark = m.FreeModeLevel!.GetComponentInChildren<SharkMovement>()!.Transform;
        var view = m.TransformerCamera!.Transform;
        var offset = drone.Transform.Position - view.Position;
        float heading = beam.Transform.EulerAngles.Y, height = drone.Transform.Position.Y;
        var viewStart = view.Position;

        host.Input.SetAxis("Vertical", 1f);
        host.StepSeconds(4f);

        // DeltaAngle takes the short way round, so a sweep from 350 to 10 degrees counts as 20 and
        // not 340.
        Assert.True(MathF.Abs(Engine.MathUtil.DeltaAngle(heading, beam.Transform.EulerAngles.Y)) > 5f, "the beam stood still");
        Assert.InRange(Vector3.Distance(gull.Transform.Position, shark.Position + new Vector3(0, 7f, 0)), 0f, 1.5f);
        // A quaternion and its negative are the same rotation, so a dot product near either 1 or
        // -1 passes; 0.99 allows about 16 degrees between them.
        Assert.True(Quaternion.Dot(gull.Transform.Rotation, shark.Rotation) > 0.99f || Quaternion.Dot(gull.Transform.Rotation, shark.Rotation) < -0.99f, "the gull does not turn with the shark");
        // If the view stood still, the drone would keep its offset without following anything, so
        // the checks below need this one.
        Assert.True(Vector3.Distance(viewStart, view.Position) > 2f, "the robot's view never moved");
        var now = drone.Transform.Position - view.Position;
        // Precision 0 compares X and Z rounded to whole metres, while the height below must hold
        // to three decimals: the drone follows across the ground but does not rise or sink.
        Assert.Equal(offset.X, now.X, 0);
        Assert.Equal(offset.Z, now.Z, 0);
        Assert.Equal(height, drone.Transform.Position.Y, 3);
    }
}
