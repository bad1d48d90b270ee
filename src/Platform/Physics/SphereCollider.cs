using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>A sphere of <see cref="Radius"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement placement)
    {
        var s = PhysicsMath.Abs(placement.Scale);
        float r = ShapePlacement.Positive(Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        placement.Add(into, this, Center, Quaternion.Identity, () => new ColliderSphereShape(this, r), () => new SphereShape(r));
    }
}
