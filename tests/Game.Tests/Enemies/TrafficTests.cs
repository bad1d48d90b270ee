/*
 * Checks what becomes of traffic cars that meet a blast, a landing shock or gunfire. Cars come
 * from TrafficCars and drive on their CarPath while the host is stepped. In all three cases a
 * wreck appears as a new root object, which the tests find by the start of its name; two of them
 * then step on until it has cleared itself away.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Damage;
using RoboShift.Game.Enemies;
using RoboShift.Game.Tests.Damage;

namespace RoboShift.Game.Tests.Enemies;

public class TrafficTests
{
    [Fact]
    public void A_red_car_driving_into_a_blast_volume_is_wrecked_once_and_the_wreck_clears_after_two_seconds()
    {
        using var host = TestHost.Create();
        CarPath car = null!;
        host.LoadScene(_ =>
        {
            car = TrafficCars.Spawn(TrafficWrecks.RedCar, new[] { Vector3.Zero, new Vector3(0, 0, 40) }, speed: 10f, loop: false);
            // The volume sits halfway along the 40 unit route, so the wreck is expected near z =
            // 20. At speed 10 the car gets there in about two seconds.
            Blasts.Volume(new Vector3(0, 0, 20), new Vector3(8, 4, 4));
        });
        Assert.True(host.StepUntil(() => car.SceneObject.IsDestroyed, 400));
        // A single log line shows that the volume triggered only once for this car.
        Assert.Single(host.InfoLines, l => l == "Trigger With RedCar");
        var wreck = host.Scene.RootObjects.Single(o => o.Name.StartsWith("Red Car Wreck"));
        Assert.InRange(wreck.Transform.Position.Z, 15f, 21f);
        host.StepSeconds(2.1f);
        Assert.True(wreck.IsDestroyed);
    }

    [Fact]
    public void The_city_loops_drive_and_a_landing_shock_wrecks_the_taxis_near_it()
    {
        using var host = TestHost.Create();
        host.LoadScene(_ => TrafficCars.City());
        // The list is taken before the shock, so the taxi that gets wrecked can still be examined
        // afterwards.
        var taxis = SceneObject.FindAllWithTag(TrafficWrecks.TrafficCar);
        var starts = taxis.Select(t => t.Transform.Position).ToList();
        host.StepSeconds(2f);
        Assert.Equal(2, taxis.Count);
        Assert.All(taxis.Zip(starts), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) > 5f, "drives"));

        // The shock is centred on the first taxi with a radius of 6, and the second has to stay
        // active because it is out of reach.
        SceneObject.Instantiate(Blasts.JumpShock(radius: 6f), taxis[0].Transform.Position, System.Numerics.Quaternion.Identity);
        host.StepSeconds(0.2f);
        Assert.False(taxis[0].ActiveSelf);
        Assert.True(taxis[1].ActiveSelf);
        Assert.Contains(host.Scene.RootObjects, o => o.Name.StartsWith("Red Car Wreck"));
    }

    [Fact]
    public void Traffic_shot_to_pieces_bursts_into_a_wreck_that_clears_itself_away()
    {
        using var host = TestHost.Create();
        CarPath truck = null!;
        host.LoadScene(_ => truck = TrafficCars.Spawn(TrafficWrecks.Truck, new[] { Vector3.Zero, new Vector3(0, 0, 40) }));
        host.Step();
        // No shooter is passed, so the car has to burst whoever caused the damage.
        truck.SceneObject.Hit(200);
        host.Step();
        var wreck = host.Scene.RootObjects.Single(o => o.Name.StartsWith("Truck Wreck"));
        Assert.True(wreck.Transform.ChildCount >= 10);
        // Uses the template's own lifetime plus a tenth of a second, so the test follows if that
        // constant changes.
        host.StepSeconds(TrafficWreckTemplates.ShotWreckSeconds + 0.1f);
        Assert.True(wreck.IsDestroyed);
    }
}
