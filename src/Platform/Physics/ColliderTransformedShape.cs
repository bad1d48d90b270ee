using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RoboShift.Engine;

/// <summary>A shape placed off the body's origin (collider centre, child collider, box of a box set).</summary>
internal sealed class ColliderTransformedShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}
