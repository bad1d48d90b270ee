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
        Assert.Equal(RoboShift.Game.Content.City.DistrictPlan.Ramps.Length, m.FreeModeLevel.GetComponentsInChildren<RampJumpBlast>().Count);
        Assert.True(m.FreeModeLevel.GetComponentsInChildren<coinrotate>().Count >= 8);
        Assert.Single(m.FreeModeLevel.GetComponentsInChildren<SharkMovement>());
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
        var start = car.Transform.Position;
        int before = SceneObject.CountWithTag("RoboEnemy");

        host.StepSeconds(37f);

        Assert.True(Vector3.Distance(start, car.Transform.Position) > 5f, "traffic drives its route");
        Assert.True(SceneObject.CountWithTag("RoboEnemy") > before, "the second wave arrived");
        Assert.Contains("Free mode: wave 2 of 4", host.InfoLines);
        var shark = m.FreeModeLevel!.GetComponentInChildren<SharkControl>()!;
        Assert.True(shark.inWater);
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
        var ahead = rhino.Transform.Position + rhino.Transform.Forward * 6f;
        taxi.Transform.SetPositionAndRotation(new Vector3(ahead.X, 0f, ahead.Z), rhino.Transform.Rotation * Engine.MathUtil.Euler(0, 90, 0));
        host.Step(2);
        var anim = rhino.GetComponent<RoboShift.Animation.Animator>()!;
        Assert.False(anim.GetBool("isattack"));

        host.Input.SetAxis("Vertical", 1f);
        Assert.True(host.StepUntil(() => !taxi.ActiveSelf, 150), "the charge never reached the taxi");
        Assert.True(anim.GetBool("isattack"));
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
}
