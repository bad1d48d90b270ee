using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Creatures;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// The vehicle selection screen's showpiece: the vehicle's robot standing on a slowly turning
/// platform with its car parked beside it and its flying car hovering behind, lit by a ring in its visor colour. Pure scenery: no
/// physics, no controls.
/// </summary>
public static class VehicleTurntable
{
    /// <summary>Degrees the platform turns each frame.</summary>
    public const float TurnPerFrame = 0.6f;

    /// <summary>The turntable for <paramref name="vehicle"/> at <paramref name="at"/>, under <paramref name="parent"/> if given.</summary>
    public static SceneObject Build(VehicleDescription vehicle, Vector3 at, Transform? parent = null)
    {
        var root = parent != null ? new SceneObject("Turntable " + vehicle.Name, parent) : new SceneObject("Turntable " + vehicle.Name);
        root.Transform.Position = at;
        var platform = new SceneObject("Platform", root.Transform);
        platform.AddComponent<MeshRenderer>(r => r.Mesh = PlatformMesh);
        new SceneObject("Glow", platform.Transform).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = GlowMesh;
            r.Material = Material.Unlit;
            r.Color = vehicle.Visor;
        });
        platform.AddComponent<coinrotate>(c => (c.Rotationxaxis, c.Rotationyaxis, c.Rotationzaxis) = (0f, TurnPerFrame, 0f));

        var robot = new SceneObject("Robot", platform.Transform);
        robot.Transform.LocalPosition = new Vector3(-1.3f, 0.3f, 0f);
        RobotModel.Body(vehicle, robot.Transform);
        var car = new SceneObject("Car", platform.Transform);
        car.Transform.LocalPosition = new Vector3(1.6f, 0.3f, 0f);
        car.Transform.LocalEulerAngles = new Vector3(0f, -25f, 0f);
        CarModel.Shell(vehicle, car.Transform);
        // The flying car hovers over the platform, smaller so it does not hide the robot, nose down a little as if about to land.
        var fly = new SceneObject("Flying Car", platform.Transform);
        fly.Transform.LocalPosition = new Vector3(0f, 3.9f, -0.6f);
        fly.Transform.LocalEulerAngles = new Vector3(5f, 0f, 0f);
        fly.Transform.LocalScale = Vector3.One * 0.8f;
        FlyingCarModel.Shell(vehicle, fly.Transform);
        return root;
    }

    static readonly Mesh PlatformMesh = new ModelBuilder()
        .Cylinder(new Vector3(0, 0.15f, 0), 4.2f, 0.3f, new Rgba(46, 50, 60), 28)
        .Cylinder(new Vector3(0, 0.31f, 0), 3.9f, 0.02f, new Rgba(70, 76, 90), 28)
        .Build("turntable");

    static readonly Mesh GlowMesh = new ModelBuilder()
        .Cylinder(new Vector3(0, 0.2f, 0), 4.25f, 0.08f, Rgba.White, 28)
        .Build("turntable glow");
}
