using System.Numerics;

namespace RoboShift.Engine;

/// <summary>One box of a <see cref="BoxSetCollider"/>, in the collider object's local space.</summary>
public readonly record struct ColliderBox(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    public ColliderBox(Vector3 center, Vector3 size) : this(center, size, Quaternion.Identity) { }
}
