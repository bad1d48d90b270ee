using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// Triangle geometry in the game's own arrays: positions, normals, vertex colours and indices.
/// Triangles wind so that cross(b − a, c − a) points out of the surface. Meshes are shared by any
/// number of <see cref="MeshRenderer"/>s; the renderer uploads each one on first use. Build them with
/// <see cref="ModelBuilder"/> or take one from <see cref="Primitives"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>Indices are 16-bit, so a mesh holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    /// <summary>Takes the arrays as they are (no copy). Throws when their lengths or indices do not fit together.</summary>
    public Mesh(Vector3[] vertices, Vector3[] normals, Rgba[] colors, ushort[] indices, string name = "mesh")
    {
        Validate(vertices, normals, colors, indices);
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Name = name;
        Bounds = Bounds.Enclosing(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Rgba[] Colors { get; }
    public ushort[] Indices { get; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Stays uploaded while no view draws it; the renderer otherwise releases a mesh some seconds
    /// after its last use. For geometry built once and shown by scene after scene (a city that every
    /// level stands in), so a load does not upload it again.
    /// </summary>
    public bool KeepOnGpu { get; set; }

    /// <summary>The longest edge of any of its triangles, in mesh units (measured on first use, again after a change).</summary>
    public float LongestEdge => longestEdge >= 0f ? longestEdge : longestEdge = MeasureLongestEdge();
    float longestEdge = -1f;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads on a new version.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Validate(Vertices, Normals, Colors, Indices);
        Bounds = Bounds.Enclosing(Vertices);
        longestEdge = -1f;
        Version++;
    }

    float MeasureLongestEdge()
    {
        float longest = 0f;
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            Vector3 a = Vertices[Indices[i]], b = Vertices[Indices[i + 1]], c = Vertices[Indices[i + 2]];
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    static void Validate(Vector3[] v, Vector3[] n, Rgba[] c, ushort[] i)
    {
        if (v.Length > MaxVertices) throw new ArgumentException($"a mesh holds at most {MaxVertices} vertices, got {v.Length}");
        if (n.Length != v.Length || c.Length != v.Length)
            throw new ArgumentException($"vertices ({v.Length}), normals ({n.Length}) and colours ({c.Length}) must have the same length");
        if (i.Length % 3 != 0) throw new ArgumentException($"index count {i.Length} is not a multiple of 3");
        foreach (var index in i)
            if (index >= v.Length) throw new ArgumentException($"index {index} is outside the {v.Length} vertices");
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
