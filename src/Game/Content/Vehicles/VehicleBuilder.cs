using System.Numerics;
using RoboShift.Engine;
using RoboShift.Kits;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// Builds a vehicle's forms from its <see cref="VehicleDescription"/>: the walking robot (with a
/// "head" object and its weapons), the car and the flying car tagged "FlyCar". Scenes build the
/// forms of the vehicle they need; the content is all in the description.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>The robot standing at <paramref name="at"/> facing <paramref name="yaw"/>, with its weapons' launchers mounted (in switch order).</summary>
    public static HeroController Robot(VehicleDescription vehicle, Vector3 at, float yaw, out List<WeaponLauncher> weapons)
    {
        var hero = RobotModel.Build(vehicle, at, yaw);
        weapons = VehicleWeapons.ArmRobot(vehicle, hero.Transform);
        hero.SceneObject.AddComponent<Motion.UpperBodyAim>();
        if (hero.GetComponent<PlayerManager>() == null) hero.SceneObject.AddComponent<PlayerManager>();
        return hero;
    }

    /// <summary>The drivable car; as a template (outside any scene) when <paramref name="template"/> is set.</summary>
    public static CarController Car(VehicleDescription vehicle, Vector3 at, Quaternion rotation, bool template = false) =>
        CarModel.Build(vehicle, at, rotation, template);

    /// <summary>The flying car with its weapons; as a template (outside any scene) when <paramref name="template"/> is set.</summary>
    public static SceneObject FlyingCar(VehicleDescription vehicle, Vector3 at, bool template = false) =>
        FlyingCarModel.Build(vehicle, at, template);
}
