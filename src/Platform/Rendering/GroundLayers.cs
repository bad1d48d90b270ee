using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// Puts a mesh's ground layers (faces turned up that lie low: ground, roads, pavements, markings)
/// after everything else, the highest layer first. Drawn in that order, what stands on the ground
/// and the layer on top are shaded first and the ground they hide fails the depth test instead of
/// being shaded and then covered again: on the software renderer that is pixels not shaded. The
/// shape and the look are unchanged; only the order of the triangles moves.
/// </summary>
public static class GroundLayers
{
    /// <summary>Faces at most this far from straight up count as lying flat.</summary>
    const float FlatNormalY = 0.9f;

    /// <summary>Reorders <paramref name="mesh"/>'s triangles in place; faces whose corners all lie below <paramref name="groundHeight"/> (mesh space) count as ground.</summary>
    public static Mesh Last(Mesh mesh, float groundHeight = 0.5f)
    {
        var idx = mesh.Indices;
        int count = idx.Length / 3;
        var others = new List<int>(count);
        var ground = new List<(int Triangle, float Height)>();
        for (int t = 0; t < count; t++)
        {
            var (a, b, c) = (mesh.Vertices[idx[t * 3]], mesh.Vertices[idx[t * 3 + 1]], mesh.Vertices[idx[t * 3 + 2]]);
            float top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            var n = Vector3.Cross(b - a, c - a);
            bool flatUp = n.Y > 0 && n.Y * n.Y >= FlatNormalY * FlatNormalY * n.LengthSquared();
            if (flatUp && top <= groundHeight) ground.Add((t, top));
            else others.Add(t);
        }
        if (ground.Count == 0) return mesh;
        // Highest first; the same height keeps its build order.
        var ordered = ground.Select((g, i) => (g.Triangle, g.Height, i)).OrderByDescending(g => g.Height).ThenBy(g => g.i).Select(g => g.Triangle);
        var source = (ushort[])idx.Clone();
        int at = 0;
        foreach (int t in others.Concat(ordered))
        {
            idx[at++] = source[t * 3];
            idx[at++] = source[t * 3 + 1];
            idx[at++] = source[t * 3 + 2];
        }
        mesh.MarkChanged();
        return mesh;
    }
}
