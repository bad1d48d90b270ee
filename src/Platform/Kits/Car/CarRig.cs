using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>Builds a drivable car: body, rigid body, collider, controller and four wheels with their tyres, from a <see cref="CarShape"/>.</summary>
public static class CarRig
{
    public static readonly string[] WheelNames = { "Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR" };

    /// <summary>
    /// A car named <paramref name="name"/> standing at <paramref name="at"/> (its origin; it settles
    /// onto its springs). <paramref name="body"/> and <paramref name="tyre"/> are drawn when given
    /// (the tyre mesh turns about its local X axis); <paramref name="template"/> builds it outside any scene.
    /// </summary>
    public static CarController Build(string name, Vector3 at, Quaternion rotation, CarShape? shape = null,
        Mesh? body = null, Mesh? tyre = null, Rgba? paint = null, bool template = false)
    {
        shape ??= CarShape.Hatchback;
        var car = template ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        car.Transform.SetPositionAndRotation(at, rotation);
        car.AddComponent<Rigidbody>(r => { r.Mass = shape.Mass; r.AngularDrag = 0.2f; });
        car.AddComponent<BoxCollider>(c => { c.Size = shape.BodySize; c.Center = shape.BodyCenter; });
        if (body != null) car.AddComponent<MeshRenderer>(r => { r.Mesh = body; r.Color = paint ?? Rgba.White; });
        for (int i = 0; i < WheelNames.Length; i++) Wheel(car, WheelNames[i], i, shape, tyre);
        return car.AddComponent<CarController>();
    }

    static void Wheel(SceneObject car, string name, int index, CarShape shape, Mesh? tyre)
    {
        float x = (index % 2 == 0 ? -0.5f : 0.5f) * shape.Track;
        float z = (index < 2 ? 0.5f : -0.5f) * shape.Wheelbase;
        var mount = new SceneObject(name, car.Transform);
        mount.Transform.LocalPosition = new Vector3(x, shape.MountHeight, z);
        var visual = new SceneObject("Tyre", mount.Transform);
        visual.Transform.LocalPosition = new Vector3(0, -shape.SuspensionLength, 0);
        if (tyre != null) visual.AddComponent<MeshRenderer>(r => r.Mesh = tyre);
        mount.AddComponent<CarWheel>(w =>
        {
            w.Axle = index < 2 ? WheelAxle.Front : WheelAxle.Rear;
            w.Radius = shape.WheelRadius;
            w.SuspensionLength = shape.SuspensionLength;
            w.Visual = visual.Transform;
        });
    }
}
