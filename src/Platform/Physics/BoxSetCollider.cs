using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>
/// Many boxes as one collider (a city block, a row of buildings): one body, one proxy per box in
/// the broad phase. Meant for static scenery.
/// </summary>
public sealed class BoxSetCollider : Collider
{
    public List<ColliderBox> Boxes = new();

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement placement)
    {
        foreach (var b in Boxes)
        {
            var size = ShapePlacement.Positive(b.Size * placement.Scale).ToJ();
            var rotation = b.Rotation == default ? Quaternion.Identity : b.Rotation;
            placement.Add(into, this, Center + b.Center, rotation, () => new ColliderBoxShape(this, size), () => new BoxShape(size));
        }
    }
}
