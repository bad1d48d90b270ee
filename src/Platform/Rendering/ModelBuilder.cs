using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// Merges boxes, wedges, cylinders, cones, spheres, flat quads and other meshes into one
/// <see cref="Mesh"/>, so a whole building or robot is one draw. Sizes are full extents; every
/// part may be turned about its own centre. Boxes and wedges are flat-shaded; cylinders and
/// spheres have smooth sides. Triangles always wind outwards, whatever order the corners come in.
/// </summary>
public sealed class ModelBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Rgba> colors = new();
    readonly List<int> indices = new();

    public int VertexCount => vertices.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public ModelBuilder Box(Vector3 center, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        var q = rotation ?? Quaternion.Identity;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var t1 = Axis((axis + 1) % 3);
                var t2 = Axis((axis + 2) % 3);
                Vector3 Corner(float a, float b) => n * h + t1 * h * a + t2 * h * b;
                Quad(center, q, Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1), n, color);
            }
        return this;
    }

    /// <summary>
    /// A box of <paramref name="size"/> with its edges and corners cut off by <paramref name="bevel"/>
    /// (clamped to just under half the smallest side): six faces, twelve chamfers and eight corner
    /// facets, 44 triangles, each catching the light at its own angle.
    /// </summary>
    public ModelBuilder BevelBox(Vector3 center, Vector3 size, float bevel, Rgba color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        if (b <= 1e-5f) return Box(center, size, color, rotation);
        var q = rotation ?? Quaternion.Identity;
        var inner = h - new Vector3(b);
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var t1 = Axis((axis + 1) % 3) * Pick(inner, (axis + 1) % 3);
                var t2 = Axis((axis + 2) % 3) * Pick(inner, (axis + 2) % 3);
                var face = n * Pick(h, axis);
                Quad(center, q, face - t1 - t2, face + t1 - t2, face + t1 + t2, face - t1 + t2, n, color);
            }
        for (int a1 = 0; a1 < 3; a1++)
            for (int a2 = a1 + 1; a2 < 3; a2++)
            {
                int a3 = 3 - a1 - a2;
                var along = Axis(a3) * Pick(inner, a3);
                for (int s1 = -1; s1 <= 1; s1 += 2)
                    for (int s2 = -1; s2 <= 1; s2 += 2)
                    {
                        var p1 = Axis(a1) * (s1 * Pick(h, a1)) + Axis(a2) * (s2 * Pick(inner, a2));
                        var p2 = Axis(a1) * (s1 * Pick(inner, a1)) + Axis(a2) * (s2 * Pick(h, a2));
                        var n = Vector3.Normalize(Axis(a1) * s1 + Axis(a2) * s2);
                        Quad(center, q, p1 - along, p1 + along, p2 + along, p2 - along, n, color);
                    }
            }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var sign = new Vector3(sx, sy, sz);
                    Triangle(center, q, sign * new Vector3(h.X, inner.Y, inner.Z), sign * new Vector3(inner.X, h.Y, inner.Z),
                        sign * new Vector3(inner.X, inner.Y, h.Z), Vector3.Normalize(sign), color);
                }
        return this;
    }

    static float Pick(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>A ramp in a box of <paramref name="size"/>: zero height at the −Z edge, full height at the +Z edge.</summary>
    public ModelBuilder Wedge(Vector3 center, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        Quad(center, q, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY, color);
        Quad(center, q, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ, color);
        var slope = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        Quad(center, q, P(-1, -1, -1), P(1, -1, -1), P(1, 1, 1), P(-1, 1, 1), slope, color);
        Triangle(center, q, P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), Vector3.UnitX, color);
        Triangle(center, q, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), -Vector3.UnitX, color);
        return this;
    }

    /// <summary>
    /// A cylinder standing on local Y, centred on <paramref name="center"/>; a different
    /// <paramref name="topRadius"/> makes a truncated cone, 0 a cone. A cap nobody can see (the
    /// bottom of something standing on the ground, an end inside another part) can be left off.
    /// </summary>
    public ModelBuilder Cylinder(Vector3 center, float radius, float height, Rgba color, int segments = 12, Quaternion? rotation = null, float? topRadius = null,
        bool bottomCap = true, bool topCap = true)
    {
        segments = Math.Max(3, segments);
        float rb = radius, rt = topRadius ?? radius, hh = height * 0.5f;
        var q = rotation ?? Quaternion.Identity;
        float slope = height > 1e-6f ? (rb - rt) / height : 0f;
        int first = vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector3.Normalize(new Vector3(c, slope, s));
            Vertex(center, q, new Vector3(c * rb, -hh, s * rb), n, color);
            Vertex(center, q, new Vector3(c * rt, hh, s * rt), n, color);
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = first + i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            OrientedTriangle(b0, b1, t1);
            if (rt > 0f) OrientedTriangle(b0, t1, t0);
        }
        if (bottomCap) Cap(center, q, -hh, rb, -Vector3.UnitY, segments, color);
        if (topCap && rt > 0f) Cap(center, q, hh, rt, Vector3.UnitY, segments, color);
        return this;
    }

    /// <summary>A UV sphere; a few segments and rings keep it cheap (12 × 8 is 168 triangles).</summary>
    public ModelBuilder Sphere(Vector3 center, float radius, Rgba color, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int first = vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vertex(center, Quaternion.Identity, n * radius, n, color);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * row + s, b = a + 1, c = a + row, d = c + 1;
                if (r > 0) OrientedTriangle(a, b, d);
                if (r < rings - 1) OrientedTriangle(a, d, c);
            }
        return this;
    }

    /// <summary>A flat quad facing up (+Y): two triangles for ground, roads and markings.</summary>
    public ModelBuilder Plane(Vector3 center, float width, float depth, Rgba color, Quaternion? rotation = null)
    {
        float x = width * 0.5f, z = depth * 0.5f;
        Quad(center, rotation ?? Quaternion.Identity, new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY, color);
        return this;
    }

    /// <summary>Copies another mesh in, placed by <paramref name="transform"/> (row-vector convention) and tinted.</summary>
    public ModelBuilder Mesh(Mesh mesh, Matrix4x4 transform, Rgba? tint = null)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0;
        int first = vertices.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            colors.Add(tint is { } t ? mesh.Colors[i] * t : mesh.Colors[i]);
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add(first + mesh.Indices[i]);
            indices.Add(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    /// <summary>The merged mesh. Throws when it would pass <see cref="Rendering.Mesh.MaxVertices"/>.</summary>
    public Mesh Build(string name = "model")
    {
        if (vertices.Count > Rendering.Mesh.MaxVertices)
            throw new InvalidOperationException($"model '{name}' has {vertices.Count} vertices; a mesh holds at most {Rendering.Mesh.MaxVertices}: split it");
        var idx = new ushort[indices.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)indices[i];
        return new Mesh(vertices.ToArray(), normals.ToArray(), colors.ToArray(), idx, name);
    }

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }

    void Cap(Vector3 center, Quaternion q, float y, float radius, Vector3 n, int segments, Rgba color)
    {
        // A fan from one rim corner: a flat disc needs no centre vertex, two triangles fewer.
        int first = vertices.Count;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            Vertex(center, q, new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n, color);
        }
        for (int i = 1; i + 1 < segments; i++) OrientedTriangle(first, first + i, first + i + 1);
    }

    void Quad(Vector3 center, Quaternion q, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Rgba color)
    {
        int i = vertices.Count;
        Vertex(center, q, a, n, color);
        Vertex(center, q, b, n, color);
        Vertex(center, q, c, n, color);
        Vertex(center, q, d, n, color);
        OrientedTriangle(i, i + 1, i + 2);
        OrientedTriangle(i, i + 2, i + 3);
    }

    void Triangle(Vector3 center, Quaternion q, Vector3 a, Vector3 b, Vector3 c, Vector3 n, Rgba color)
    {
        int i = vertices.Count;
        Vertex(center, q, a, n, color);
        Vertex(center, q, b, n, color);
        Vertex(center, q, c, n, color);
        OrientedTriangle(i, i + 1, i + 2);
    }

    int Vertex(Vector3 center, Quaternion q, Vector3 local, Vector3 normal, Rgba color)
    {
        vertices.Add(center + Vector3.Transform(local, q));
        normals.Add(Vector3.Transform(normal, q));
        colors.Add(color);
        return vertices.Count - 1;
    }

    // Winds the triangle so that its face normal agrees with its vertex normals.
    void OrientedTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f) return; // degenerate: nothing to draw
        bool outward = Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0f;
        indices.Add(a);
        indices.Add(outward ? b : c);
        indices.Add(outward ? c : b);
    }

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
