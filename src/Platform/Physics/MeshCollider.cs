using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RoboShift.Engine;

/// <summary>
/// A static triangle mesh (ground, ramps, city streets) given as vertices in the object's local
/// space and three indices per triangle. Triangles are one-sided: they block from the side their
/// winding faces (counter-clockwise seen from the blocked side). It never moves with a dynamic body.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public int[] Indices = Array.Empty<int>();

    internal override bool CanBeDynamic => false;

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement placement)
    {
        if (Indices.Length < 3) return;
        var verts = new JVector[Vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = placement.ToBody(Vertices[i] + Center).ToJ();
        var mesh = new TriangleMesh(verts, Indices.AsSpan(0, Indices.Length / 3 * 3), ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }
}
