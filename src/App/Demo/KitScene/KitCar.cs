using System.Numerics;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>The player's car for the kit scene: a sporty hatchback body and four spoked wheels on the car kit's rig, with tyre smoke.</summary>
public static class KitCar
{
    static readonly Rgba Paint = new(36, 110, 214);
    static readonly Rgba Dark = new(30, 32, 36);
    static readonly Rgba Glass = new(58, 72, 92);
    static readonly Rgba Chrome = new(196, 200, 206);

    static Mesh? body, tyre;

    public static CarController Build(Vector3 at, Quaternion rotation)
    {
        var car = CarRig.Build("Car", at, rotation, CarShape.Hatchback, body ??= Body(), tyre ??= Tyre());
        car.SceneObject.AddComponent<CarSkidSmoke>();
        return car;
    }

    // Origin at the centre of mass, 0.38 m above the ground on its springs; the wheels sit at y = 0.
    static Mesh Body()
    {
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.22f, 0), new Vector3(1.84f, 0.56f, 4.2f), Paint)
            .Box(new Vector3(0, -0.02f, 0), new Vector3(1.7f, 0.14f, 3.9f), Dark)
            .Box(new Vector3(0, 0.74f, -0.3f), new Vector3(1.64f, 0.5f, 2.0f), Glass)
            .Box(new Vector3(0, 1.02f, -0.35f), new Vector3(1.58f, 0.07f, 1.8f), Paint)
            .Wedge(new Vector3(0, 0.74f, 1.05f), new Vector3(1.62f, 0.5f, 0.7f), Glass, MathUtil.Euler(0, 180, 0))
            .Wedge(new Vector3(0, 0.6f, 1.75f), new Vector3(1.8f, 0.18f, 0.7f), Paint, MathUtil.Euler(0, 180, 0))
            .Box(new Vector3(0, 1.1f, -1.3f), new Vector3(1.5f, 0.06f, 0.35f), Dark)
            .Box(new Vector3(0, 0.08f, 2.12f), new Vector3(1.74f, 0.2f, 0.1f), Dark)
            .Box(new Vector3(0, 0.08f, -2.12f), new Vector3(1.74f, 0.2f, 0.1f), Dark)
            .Box(new Vector3(0, 0.34f, 0), new Vector3(1.86f, 0.06f, 3.4f), new Rgba(240, 240, 244));
        foreach (float x in new[] { -0.64f, 0.64f })
        {
            b.Box(new Vector3(x, 0.4f, 2.11f), new Vector3(0.4f, 0.14f, 0.06f), new Rgba(255, 246, 210));
            b.Box(new Vector3(x, 0.42f, -2.11f), new Vector3(0.4f, 0.12f, 0.06f), new Rgba(210, 30, 30));
        }
        foreach (float x in new[] { -0.93f, 0.93f })
            foreach (float z in new[] { -1.35f, 1.35f })
                b.Box(new Vector3(x, 0.2f, z), new Vector3(0.06f, 0.3f, 0.9f), Dark);
        return b.Build("kit car body");
    }

    // The axle is the local X axis; two crossed spokes make the spin visible.
    static Mesh Tyre()
    {
        var axle = MathUtil.Euler(0, 0, 90);
        return new ModelBuilder()
            .Cylinder(Vector3.Zero, 0.34f, 0.26f, new Rgba(26, 26, 28), 14, axle)
            .Cylinder(Vector3.Zero, 0.21f, 0.27f, Chrome, 10, axle)
            .Box(Vector3.Zero, new Vector3(0.28f, 0.06f, 0.38f), Dark)
            .Box(Vector3.Zero, new Vector3(0.28f, 0.38f, 0.06f), Dark)
            .Build("kit car tyre");
    }
}
