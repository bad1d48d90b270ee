using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>A box of <see cref="Size"/> (full extents, local space, times the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement placement)
    {
        var size = ShapePlacement.Positive(Size * placement.Scale).ToJ();
        placement.Add(into, this, Center, Quaternion.Identity, () => new ColliderBoxShape(this, size), () => new BoxShape(size));
    }
}
