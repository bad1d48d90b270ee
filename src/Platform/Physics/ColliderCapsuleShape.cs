using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>Capsule along the local Y axis; <paramref name="length"/> is the straight part only.</summary>
internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
