/*
 * Ties a Jitter2 sphere to its collider, which CollisionFilter reads to accept or reject pairs.
 */
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
