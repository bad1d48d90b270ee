using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>
/// Where a collider's object sits in the frame of the body that carries it, and the object's world
/// scale; colliders turn their own numbers into body-space Jitter2 shapes with it.
/// </summary>
internal readonly struct ShapePlacement(Vector3 offset, Quaternion rotation, Vector3 scale)
{
    public readonly Vector3 Offset = offset;
    public readonly Quaternion Rotation = rotation;
    public readonly Vector3 Scale = scale;

    /// <summary>A point of the collider's object (local, unscaled) in body space.</summary>
    public Vector3 ToBody(Vector3 local) => Offset + Vector3.Transform(local * Scale, Rotation);

    /// <summary>
    /// Adds a shape centred at <paramref name="localCenter"/> and turned by <paramref name="localRotation"/>:
    /// the plain owned shape when it sits on the body's origin, else the inner shape wrapped.
    /// </summary>
    public void Add(List<RigidBodyShape> into, Collider owner, Vector3 localCenter, Quaternion localRotation,
        Func<RigidBodyShape> owned, Func<RigidBodyShape> inner)
    {
        var translation = ToBody(localCenter);
        var rotation = Quaternion.Normalize(Rotation * localRotation);
        bool onOrigin = translation.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-6f;
        into.Add(onOrigin ? owned() : new ColliderTransformedShape(owner, inner(), translation.ToJ(), PhysicsMath.ToJMatrix(rotation)));
    }

    public static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);

    public static Vector3 Positive(Vector3 v) => new(Positive(v.X), Positive(v.Y), Positive(v.Z));
}
