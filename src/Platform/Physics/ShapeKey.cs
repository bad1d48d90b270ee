using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RoboShift.Engine;

/// <summary>
/// The exact geometry of one built collision shape in the world: two keys are equal only when the
/// shapes are the same solid in the same place, so an unchanged key means an unchanged neighbourhood.
/// </summary>
internal readonly record struct ShapeKey(Type Kind, Vector3 BodyPosition, Quaternion BodyOrientation, Vector3 Offset,
    Vector3 Turn1, Vector3 Turn2, Vector3 Turn3, Type Inner, Vector3 A, Vector3 B, Vector3 C)
{
    public static ShapeKey Of(RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        var position = body.Position.ToV();
        var o = body.Orientation;
        var orientation = new Quaternion(o.X, o.Y, o.Z, o.W);
        if (shape is TransformedShape t)
        {
            var m = t.Transformation;
            var (a, b, c) = Geometry(t.OriginalShape);
            return new ShapeKey(shape.GetType(), position, orientation, t.Translation.ToV(),
                new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33),
                t.OriginalShape.GetType(), a, b, c);
        }
        var (x, y, z) = Geometry(shape);
        return new ShapeKey(shape.GetType(), position, orientation, default, default, default, default, shape.GetType(), x, y, z);
    }

    /// <summary>The numbers that make the shape in its own frame.</summary>
    static (Vector3, Vector3, Vector3) Geometry(RigidBodyShape shape) => shape switch
    {
        BoxShape box => (box.Size.ToV(), default, default),
        SphereShape sphere => (new Vector3(sphere.Radius, 0, 0), default, default),
        CapsuleShape capsule => (new Vector3(capsule.Radius, capsule.Length, 0), default, default),
        TriangleShape triangle => Corners(triangle),
        // A shape we cannot describe never matches a later one, so its neighbourhood is always sampled again.
        _ => (new Vector3(float.NaN), new Vector3(Unmatched()), default),
    };

    static (Vector3, Vector3, Vector3) Corners(TriangleShape triangle)
    {
        var t = triangle.Mesh.Indices[triangle.Index];
        var v = triangle.Mesh.Vertices;
        return (v[t.IndexA].ToV(), v[t.IndexB].ToV(), v[t.IndexC].ToV());
    }

    static int unmatched;

    static float Unmatched() => Interlocked.Increment(ref unmatched);
}
