/*
 * Checks the vehicle list as data and then as built objects. The first tests compare descriptions,
 * so that no two vehicles share a name, paint or proportions and their stats differ enough to
 * feel. The others build from those descriptions in a test host, step it so components can start,
 * and look for the resulting parts by name, tag or component, with FindInTree searching the
 * hierarchy.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

public class VehicleTests
{
    public static TheoryData<int> Choices()
    {
        var d = new TheoryData<int>();
        // Choices count from 1 to Count inclusive, the numbering ForChoice is given below, unlike
        // the zero-based All list.
        for (int i = 1; i <= Vehicles.All.Count; i++) d.Add(i);
        return d;
    }

    [Fact]
    public void There_are_five_vehicles_with_their_own_names_and_paint()
    {
        Assert.Equal(5, Vehicles.All.Count);
        Assert.Equal(5, Vehicles.All.Select(v => v.Name).Distinct().Count());
        // Tuples compare by value, so two vehicles count as alike only when all three entries
        // match; sharing one colour is allowed.
        Assert.Equal(5, Vehicles.All.Select(v => (v.Armour, v.CarPaint, v.FlyPaint)).Distinct().Count());
        Assert.Equal(5, Vehicles.All.Select(v => (v.RobotScale, v.CarBodyScale, v.FlyBodyScale)).Distinct().Count());
    }

    [Fact]
    public void The_vehicles_feel_different_on_foot_on_wheels_in_the_air_and_in_a_fight()
    {
        // Ratio of the highest to the lowest value: top speeds of 30 and 20 give 1.5 and pass a
        // limit of 1.4. The stats have to be above zero for the ratio to mean anything.
        static float Spread(Func<VehicleDescription, float> stat) => Vehicles.All.Max(stat) / Vehicles.All.Min(stat);
        Assert.True(Spread(v => v.RunSpeed) > 1.4f);
        Assert.True(Spread(v => v.CarMaxSpeed) > 1.4f);
        Assert.True(Spread(v => v.FlyMaxSpeed) > 1.4f);
        Assert.True(Spread(v => v.FlyTurnRate) > 1.4f);
        // Damage times fire rate compares the first weapon's output over time, so a slow heavy gun
        // and a fast light one may come out equal. It also needs every vehicle to have at least
        // one robot weapon.
        Assert.True(Spread(v => v.RobotWeapons[0].Damage * v.RobotWeapons[0].FireRate) > 1.2f);
        Assert.True(Vehicles.All.Select(v => string.Join(",", v.RobotWeapons.Select(w => w.Name))).Distinct().Count() >= 4);
    }

    [Theory]
    [MemberData(nameof(Choices))]
    public void Every_vehicle_builds_its_three_forms_and_both_rigs(int choice)
    {
        var v = Vehicles.ForChoice(choice);
        using var host = TestHost.Create();
        HeroController robot = null!;
        CarController car = null!;
        SceneObject fly = null!;
        TransformerToCar toCar = null!, toRobot = null!;
        List<WeaponLauncher> robotWeapons = null!;
        host.LoadScene(_ =>
        {
            robot = VehicleBuilder.Robot(v, Vector3.Zero, 0f, out robotWeapons);
            car = VehicleBuilder.Car(v, new Vector3(10, 1, 0), Quaternion.Identity);
            fly = VehicleBuilder.FlyingCar(v, new Vector3(20, 10, 0));
            toCar = TransformationRigs.RobotToCar(v);
            toRobot = TransformationRigs.CarToRobot(v);
        });
        // The builders run while the scene loads; the steps let the new components start before
        // their state is read.
        host.Step(2);

        Assert.Equal("Player", robot.SceneObject.Tag);
        Assert.NotNull(FindInTree(robot.Transform, "head"));
        Assert.Equal(v.RobotWeapons.Count, robotWeapons.Count);
        Assert.Equal(v.RunSpeed, robot.RunSpeed);
        Assert.Equal("Player", car.SceneObject.Tag);
        Assert.Equal(v.CarMaxSpeed, car.MaxSpeed);
        Assert.Equal("FlyCar", fly.Tag);
        Assert.Equal(v.FlyingWeapons.Count, fly.GetComponentsInChildren<WeaponLauncher>().Count);
        // Both directions must be complete: a rig without its car, robot or animator controller
        // could not play the change.
        foreach (var rig in new[] { toCar, toRobot })
        {
            Assert.NotNull(rig.AnimatedCar);
            Assert.NotNull(rig.Robot);
            Assert.NotNull(rig.GetComponent<Animator>()!.Controller);
        }
    }

    [Fact]
    public void Turntable_shows_all_three_forms_and_keeps_turning()
    {
        using var host = TestHost.Create();
        SceneObject table = null!;
        host.LoadScene(_ => table = VehicleTurntable.Build(Vehicles.All[2], Vector3.Zero));
        host.Step(1);
        var platform = table.Transform.Find("Platform")!;
        // Read after the first step, so only the next ten frames of turning are measured. The
        // plain subtraction holds only while the angle does not wrap past a full turn in between.
        float before = platform.EulerAngles.Y;
        host.Step(10);
        Assert.Equal(VehicleTurntable.TurnPerFrame * 10, platform.EulerAngles.Y - before, 2);
        Assert.NotNull(FindInTree(table.Transform, "head"));
        Assert.NotNull(FindInTree(table.Transform, "Car Shell"));
        var flyingCar = FindInTree(table.Transform, "Flying Car Shell");
        Assert.NotNull(flyingCar);
        // Being somewhere under the table is not enough; a shell attached beside the platform
        // would stand still while the rest turns.
        Assert.True(flyingCar!.IsChildOf(platform), "the flying car turns with the platform");
        Assert.True(table.GetComponentsInChildren<MeshRenderer>().Count > 8);
    }

    /// <summary>
    /// Depth-first search that includes the starting transform and returns the first match, or null
    /// when the name is absent. Names must match exactly.
    /// </summary>
    static Transform? FindInTree(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children)
            if (FindInTree(c, name) is { } found) return found;
        return null;
    }
}
