using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>
/// The scene both loops draw: 2000 static boxes of varied size and colour on a 120 m square and 50
/// spheres circling above them, seen from a camera that has all of it in view (so culling saves
/// the engine nothing).
/// </summary>
internal static class BenchScene
{
    public const int StaticBoxes = 2000, Movers = 50;
    public static readonly Vector3 CameraPosition = new(0, 95, -105);
    public static readonly Vector3 LookAt = new(0, 0, 5);

    static readonly Rgba[] Palette =
    {
        new(220, 70, 60), new(240, 190, 60), new(60, 120, 220), new(120, 200, 120),
        new(200, 200, 210), new(170, 110, 200), new(90, 90, 100), new(230, 140, 80),
    };

    /// <summary>World matrix (row-vector) and colour of static box <paramref name="i"/>.</summary>
    public static (Matrix4x4 world, Rgba color) Box(int i)
    {
        var rng = new Random(i * 7919 + 1);
        float x = (i % 50 - 24.5f) * 2.4f, z = (i / 50 - 19.5f) * 2.9f;
        var size = new Vector3(1f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble() * 3f, 1f + (float)rng.NextDouble());
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY((float)rng.NextDouble() * 3f) * Matrix4x4.CreateTranslation(x, size.Y / 2, z);
        return (world, Palette[i % Palette.Length]);
    }

    /// <summary>Where mover <paramref name="i"/> is at time <paramref name="t"/>.</summary>
    public static Matrix4x4 Mover(int i, float t)
    {
        float a = t * (0.6f + i * 0.013f) + i * 0.7f, r = 12f + i * 0.9f;
        return Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation(MathF.Cos(a) * r, 5f + MathF.Sin(a * 2f) * 1.5f, MathF.Sin(a) * r);
    }

    public static Rgba MoverColor(int i) => Palette[(i + 3) % Palette.Length];

    public static void Build()
    {
        var cam = new SceneObject("camera");
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(LookAt);
        cam.AddComponent<Camera>(c => { c.Clear = CameraClear.SolidColor; c.ClearColor = new Rgba(120, 170, 220); });
        for (int i = 0; i < StaticBoxes; i++)
        {
            var (world, color) = Box(i);
            Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
            var o = new SceneObject("box");
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            o.Transform.LocalScale = scale;
            o.AddComponent<MeshRenderer>(r => r.Color = color);
        }
        for (int i = 0; i < Movers; i++)
        {
            int index = i;
            new SceneObject("mover").AddComponent<MeshRenderer>(r => { r.Mesh = Primitives.Sphere; r.Color = MoverColor(index); })
                .SceneObject.AddComponent<Circler>(c => c.Index = index);
        }
    }
}
