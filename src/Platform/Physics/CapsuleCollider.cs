using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RoboShift.Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (end caps included) and <see cref="Radius"/> along the
/// local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement placement)
    {
        var (radius, length) = ScaledSize(Radius, Height, Direction, placement.Scale);
        var turn = AxisRotation(Direction);
        placement.Add(into, this, Center, turn, () => new ColliderCapsuleShape(this, radius, length), () => new CapsuleShape(radius, length));
    }

    internal static (float radius, float length) ScaledSize(float radius, float height, int direction, Vector3 scale)
    {
        var s = PhysicsMath.Abs(scale);
        float along = direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        float across = direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float r = ShapePlacement.Positive(radius * across);
        return (r, MathF.Max(0f, height * along - 2f * r));
    }

    /// <summary>Turns the capsule's own Y axis onto the chosen local axis.</summary>
    internal static Quaternion AxisRotation(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };
}
