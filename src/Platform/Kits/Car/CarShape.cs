using System.Numerics;

namespace RoboShift.Kits;

/// <summary>
/// Measurements of a car for <see cref="CarRig.Build"/>, in the car's own space (origin = centre of
/// mass, +Z forward). The defaults are a 4.2 m hatchback weighing 1.2 t.
/// </summary>
public sealed record CarShape
{
    public float Mass { get; init; } = 1200f;
    /// <summary>Size and centre of the body collider; keep its underside clear of kerbs.</summary>
    public Vector3 BodySize { get; init; } = new(1.8f, 0.7f, 4.2f);
    public Vector3 BodyCenter { get; init; } = new(0f, 0.45f, 0f);
    /// <summary>Distance between the left and right wheel centres, and between front and rear axles.</summary>
    public float Track { get; init; } = 1.68f;
    public float Wheelbase { get; init; } = 2.7f;
    public float WheelRadius { get; init; } = 0.34f;
    /// <summary>Height of the suspension tops above the origin (inside the body collider).</summary>
    public float MountHeight { get; init; } = 0.25f;
    public float SuspensionLength { get; init; } = 0.4f;

    public static readonly CarShape Hatchback = new();
}
