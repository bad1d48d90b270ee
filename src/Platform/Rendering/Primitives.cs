using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>Shared unit meshes (1 m across, centred on the origin, white) for renderers that scale them by their transform.</summary>
public static class Primitives
{
    /// <summary>A unit box: 12 triangles.</summary>
    public static Mesh Cube { get; } = new ModelBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build("cube");

    /// <summary>A sphere of diameter 1: 12 × 8 segments, 168 triangles.</summary>
    public static Mesh Sphere { get; } = new ModelBuilder().Sphere(Vector3.Zero, 0.5f, Rgba.White).Build("sphere");

    /// <summary>A cylinder of diameter 1 and height 1 on the Y axis: 12 segments.</summary>
    public static Mesh Cylinder { get; } = new ModelBuilder().Cylinder(Vector3.Zero, 0.5f, 1f, Rgba.White).Build("cylinder");

    /// <summary>A unit ramp rising along +Z.</summary>
    public static Mesh Wedge { get; } = new ModelBuilder().Wedge(Vector3.Zero, Vector3.One, Rgba.White).Build("wedge");

    /// <summary>A 1 × 1 quad facing up.</summary>
    public static Mesh Plane { get; } = new ModelBuilder().Plane(Vector3.Zero, 1f, 1f, Rgba.White).Build("plane");
}
