using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>
/// Low-poly street furniture of the district, each one mesh built once per run and copied into
/// the scenery squares: lamps, trees, benches, containers, cranes, bollards, traffic lights,
/// fountain. White parts take the tint they are placed with.
/// </summary>
public static class DistrictProps
{
    static readonly Rgba Metal = new(52, 62, 64);

    public static readonly Mesh LampPost = new ModelBuilder()
        .Box(new Vector3(0, 0.3f, 0), new Vector3(0.3f, 0.6f, 0.3f), Metal)
        .Box(new Vector3(0, 2.8f, 0), new Vector3(0.14f, 5.2f, 0.14f), Metal)
        .Box(new Vector3(0, 5.35f, 0.55f), new Vector3(0.1f, 0.1f, 1.2f), Metal)
        .Box(new Vector3(0, 5.3f, 1.15f), new Vector3(0.5f, 0.18f, 0.5f), Metal)
        .Build("lamp post");

    public static readonly Mesh LampHead = new ModelBuilder()
        .Plane(new Vector3(0, 5.2f, 1.15f), 0.4f, 0.4f, new Rgba(255, 236, 180), MathUtil.Euler(180, 0, 0))
        .Build("lamp head");

    /// <summary>A street tree: a trunk and two stacked cones of leaves, white leaves for a tint.</summary>
    public static readonly Mesh Tree = new ModelBuilder()
        .Box(new Vector3(0, 1.2f, 0), new Vector3(0.3f, 2.4f, 0.3f), new Rgba(104, 78, 54))
        .Cylinder(new Vector3(0, 3.2f, 0), 1.8f, 2.6f, Rgba.White, 5, topRadius: 0.9f)
        .Cylinder(new Vector3(0, 4.9f, 0), 1.2f, 1.8f, Rgba.White, 5, topRadius: 0f)
        .Build("tree");

    /// <summary>
    /// The tree as it is seen far off: one cone over the outline of the two and a thin trunk, in
    /// the same place and colours.
    /// </summary>
    public static readonly Mesh DistantTree = new ModelBuilder()
        .Cylinder(new Vector3(0, 1.2f, 0), 0.17f, 2.4f, new Rgba(104, 78, 54), 3)
        .Cylinder(new Vector3(0, 3.85f, 0), 1.8f, 3.9f, Rgba.White, 5, topRadius: 0f)
        .Build("distant tree");

    /// <summary>A parked car, 4.2 m long along +Z, white where the paint goes.</summary>
    public static readonly Mesh ParkedCar = MakeParkedCar();

    /// <summary>The parked car as it is seen far off: its body, cabin and roof over one dark block for the wheels.</summary>
    public static readonly Mesh DistantParkedCar = new ModelBuilder()
        .Box(new Vector3(0, 0.34f, 0), new Vector3(1.94f, 0.62f, 3.32f), new Rgba(28, 28, 30))
        .Box(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.62f, 4.2f), Rgba.White)
        .Box(new Vector3(0, 1.18f, -0.25f), new Vector3(1.62f, 0.52f, 2.1f), new Rgba(60, 72, 88))
        .Box(new Vector3(0, 1.47f, -0.25f), new Vector3(1.56f, 0.07f, 1.95f), Rgba.White)
        .Build("distant parked car");

    public static readonly Mesh Bench = new ModelBuilder()
        .Box(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), new Rgba(150, 104, 64))
        .Box(new Vector3(0, 0.75f, -0.22f), new Vector3(1.8f, 0.4f, 0.06f), new Rgba(150, 104, 64))
        .Box(new Vector3(-0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f), Metal)
        .Box(new Vector3(0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f), Metal)
        .Build("bench");

    /// <summary>A shipping container, 6 × 2.6 × 2.4 m along Z, white for its paint.</summary>
    public static readonly Mesh Container = new ModelBuilder()
        .Box(new Vector3(0, 1.3f, 0), new Vector3(2.4f, 2.6f, 6f), Rgba.White)
        .Box(new Vector3(0, 1.3f, 3.02f), new Vector3(2.2f, 2.4f, 0.06f), new Rgba(200, 200, 200))
        .Box(new Vector3(1.22f, 1.3f, 0), new Vector3(0.04f, 2.2f, 5.6f), new Rgba(215, 215, 215))
        .Box(new Vector3(-1.22f, 1.3f, 0), new Vector3(0.04f, 2.2f, 5.6f), new Rgba(215, 215, 215))
        .Build("container");

    /// <summary>A harbour crane: four legs over the quay, a boom over the water (towards −Z).</summary>
    public static Mesh Crane { get; } = MakeCrane();

    public static readonly Mesh Bollard = new ModelBuilder()
        .Cylinder(new Vector3(0, 0.45f, 0), 0.22f, 0.9f, new Rgba(230, 190, 40), 6)
        .Build("bollard");

    public static readonly Mesh DistantBollard = new ModelBuilder()
        .Cylinder(new Vector3(0, 0.45f, 0), 0.22f, 0.9f, new Rgba(230, 190, 40), 4)
        .Build("distant bollard");

    public static readonly Mesh TrafficLight = new ModelBuilder()
        .Cylinder(new Vector3(0, 1.8f, 0), 0.09f, 3.6f, Metal, 5)
        .Box(new Vector3(0, 3.9f, 0), new Vector3(0.35f, 0.9f, 0.3f), new Rgba(30, 32, 34))
        .Build("traffic light");

    public static readonly Mesh TrafficLamps = new ModelBuilder()
        .Box(new Vector3(0, 4.2f, 0.16f), new Vector3(0.2f, 0.2f, 0.04f), new Rgba(230, 40, 30))
        .Box(new Vector3(0, 3.6f, 0.16f), new Vector3(0.2f, 0.2f, 0.04f), new Rgba(60, 220, 90))
        .Build("traffic lamps");

    public static readonly Mesh Fountain = new ModelBuilder()
        .Cylinder(new Vector3(0, 0.35f, 0), 4f, 0.7f, new Rgba(190, 186, 176), 14)
        .Cylinder(new Vector3(0, 0.72f, 0), 3.5f, 0.06f, new Rgba(80, 150, 200), 14)
        .Cylinder(new Vector3(0, 1.4f, 0), 0.5f, 1.4f, new Rgba(190, 186, 176), 8)
        .Cylinder(new Vector3(0, 2.2f, 0), 1.4f, 0.25f, new Rgba(190, 186, 176), 10)
        .Build("fountain");

    public static readonly Mesh Rock = new ModelBuilder()
        .Sphere(Vector3.Zero, 1f, new Rgba(120, 116, 108), 5, 3)
        .Build("rock");

    static Mesh MakeParkedCar()
    {
        var glass = new Rgba(60, 72, 88);
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.62f, 4.2f), Rgba.White)
            .Box(new Vector3(0, 1.18f, -0.25f), new Vector3(1.62f, 0.52f, 2.1f), glass)
            .Box(new Vector3(0, 1.47f, -0.25f), new Vector3(1.56f, 0.07f, 1.95f), Rgba.White);
        foreach (float x in new[] { -0.84f, 0.84f })
            foreach (float z in new[] { -1.35f, 1.35f })
                b.Box(new Vector3(x, 0.34f, z), new Vector3(0.26f, 0.62f, 0.62f), new Rgba(28, 28, 30));
        return b.Build("parked car");
    }

    static Mesh MakeCrane()
    {
        var paint = new Rgba(222, 120, 30);
        var b = new ModelBuilder();
        foreach (float x in new[] { -3f, 3f })
            foreach (float z in new[] { -3f, 3f })
                b.Box(new Vector3(x, 7f, z), new Vector3(0.6f, 14f, 0.6f), paint);
        b.Box(new Vector3(0, 14.5f, 0), new Vector3(7f, 1.2f, 7f), paint)
         .Box(new Vector3(0, 16.5f, 1f), new Vector3(3f, 3f, 4f), new Rgba(230, 230, 220))
         .Box(new Vector3(0, 15.8f, -14f), new Vector3(1.2f, 1.2f, 30f), paint)
         .Box(new Vector3(0, 15.8f, 6f), new Vector3(1.2f, 1.2f, 10f), paint)
         .Box(new Vector3(0, 14.6f, 10f), new Vector3(2.4f, 2f, 2.4f), new Rgba(80, 80, 84))
         .Box(new Vector3(0, 10f, -24f), new Vector3(0.08f, 11f, 0.08f), new Rgba(40, 40, 40))
         .Box(new Vector3(0, 4.3f, -24f), new Vector3(2.4f, 0.5f, 6f), new Rgba(80, 80, 84));
        return b.Build("crane");
    }

    /// <summary>The placement matrix of a prop standing at <paramref name="at"/> turned by <paramref name="yaw"/> degrees.</summary>
    public static Matrix4x4 Place(Vector3 at, float yaw, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(0, yaw, 0)) * Matrix4x4.CreateTranslation(at);
}
