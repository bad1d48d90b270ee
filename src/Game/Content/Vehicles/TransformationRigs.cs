using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine;
using RoboShift.Game.Gameplay;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// Builds a vehicle's two transformation rigs: robot to car (limbs fold into the body, then the
/// car body unfolds and its wheels come out) and car to robot (the reverse). Each rig holds a
/// "Robot" and an "AnimatedCar" model, a spinning energy ring ("RobotRotater"), an animator with
/// the ~1.5 s transformation and the <see cref="TransformerToCar"/> its events call. The rigs
/// are built hidden; the gameplay manager shows one where the form to change stands.
/// </summary>
public static class TransformationRigs
{
    /// <summary>How far above the robot→car rig's origin its models' pivots sit: the new car appears one unit below its animated car, at the kit car's ride height.</summary>
    public const float RobotToCarPivot = 1.38f;
    /// <summary>The car→robot rig stands at the car's origin, this far above the ground.</summary>
    public const float CarRideHeight = 0.38f;

    static readonly Rgba Energy = new(110, 210, 255);
    static Mesh? ringMesh;

    public static TransformerToCar RobotToCar(VehicleDescription vehicle)
    {
        var rig = Rig("RotatingTransformer", vehicle, RobotToCarPivot, RigAnimations.RobotToCar(vehicle), startWithCar: false);
        return rig;
    }

    public static TransformerToCar CarToRobot(VehicleDescription vehicle) =>
        Rig("CrocoToRobo", vehicle, CarRideHeight, RigAnimations.CarToRobot(vehicle), startWithCar: true);

    static TransformerToCar Rig(string name, VehicleDescription vehicle, float pivot, AnimatorController controller, bool startWithCar)
    {
        var rig = new SceneObject(name);
        var robot = Holder(rig, "Robot", pivot);
        RobotModel.Body(vehicle, Holder(robot, "Offset", -pivot).Transform);
        var car = Holder(rig, "AnimatedCar", pivot);
        CarModel.Shell(vehicle, Holder(car, "Offset", -pivot).Transform);
        var ring = Ring(rig);
        rig.AddComponent<Animator>(a => a.Controller = controller);
        rig.AddComponent<TransformationRig>(r =>
        {
            (r.StartModel, r.EndModel) = startWithCar ? (car, robot) : (robot, car);
            (r.Rotater, r.RotaterAtStart) = (ring, !startWithCar);
        });
        var transformer = rig.AddComponent<TransformerToCar>(t => (t.AnimatedCar, t.Robot, t.RobotRotater) = (car, robot, ring));
        rig.SetActive(false);
        return transformer;
    }

    static SceneObject Holder(SceneObject parent, string name, float height)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return o;
    }

    static SceneObject Ring(SceneObject rig)
    {
        var ring = new SceneObject("RobotRotater", rig.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = ringMesh ??= RingMesh(); r.Material = Material.Unlit; });
        return ring;
    }

    // A flat ring of glowing segments round the robot's waist.
    static Mesh RingMesh()
    {
        var b = new ModelBuilder();
        const int segments = 16;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var at = new Vector3(MathF.Sin(a) * 1.3f, 0f, MathF.Cos(a) * 1.3f);
            b.Box(at, new Vector3(0.36f, 0.05f, 0.12f), i % 2 == 0 ? Energy : Energy.Scaled(0.7f), MathUtil.Euler(0f, a * 180f / MathF.PI + 90f, 0f));
        }
        return b.Build("transformation ring");
    }
}
