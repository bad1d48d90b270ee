using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Lighting;

/// <summary>
/// Cuts the large faces of a static mesh along a fixed grid, so that light baked into its vertex
/// colours has vertices to land on: a street tile gets a vertex every <see cref="Cell"/> metres,
/// a wall a column every three cells and rows at <see cref="Heights"/> (close near the
/// ground, where walls meet the street). Small parts are left whole, and see-through
/// faces (water) are never cut. The cuts depend only on where a point lies, not on which triangle
/// it belongs to, so faces side by side get the same vertices along their shared edges.
/// </summary>
public sealed class GridSubdivision
{
    const int VertexLimit = Mesh.MaxVertices - 64;

    public float Cell { get; init; } = 6f;
    /// <summary>Where walls are cut across: close near the street, where their foot darkens; none above the last.</summary>
    public float[] Heights { get; init; } = { 2.5f };

    /// <summary>Walls starting higher than this (shop windows, upper storeys) stay whole.</summary>
    public float FootHeight { get; init; } = 0.5f;

    /// <summary>
    /// The baked light factor of a point on the ground, when known: the ground is then cut into
    /// cells <see cref="CoarseCells"/> times as large, and only those the light changes across are
    /// cut down to <see cref="Cell"/>.
    /// </summary>
    public Func<Vector3, float>? LightOnGround { get; init; }
    public int CoarseCells { get; init; } = 3;

    /// <summary>Up-facing faces higher than this (roofs, canopies) stay whole.</summary>
    public float GroundTop { get; init; } = 1f;

    /// <summary>Faces narrower than this (kerbs, markings, ledges) stay whole.</summary>
    public float Thin { get; init; } = 1.5f;

    /// <summary>
    /// Pieces of a cut ground face lying wholly under something solid (the street surface under a
    /// pavement or a building) are left out: they could never be seen.
    /// </summary>
    public Func<Vector3, bool>? Covered { get; init; }

    /// <summary>
    /// Whether a point of the ground lies just under another face that hides it (a kerb stone's
    /// top under the pavement laid over it): pieces wholly hidden so are left out too.
    /// </summary>
    public Func<Vector3, bool>? Underneath { get; init; }

    /// <summary>
    /// Whether a point is inside something solid. Faces turned down with something solid just
    /// under all of them (the bottoms of boxes standing on the ground or a pavement) are left
    /// out: nothing can see them.
    /// </summary>
    public Func<Vector3, bool>? SolidUnder { get; init; }

    readonly List<Vertex> polygon = new(16), front = new(16), back = new(16);
    readonly List<List<Vertex>> pieces = new(), next = new();
    bool ground;

    record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Color);

    /// <summary>The mesh cut up (its unseen bottoms left out), in as many meshes as the vertex limit needs; the original when nothing changed.</summary>
    public List<Mesh> Split(Mesh mesh)
    {
        var output = new Output(mesh.Name);
        bool cut = false;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = At(mesh, idx[i]);
            var b = At(mesh, idx[i + 1]);
            var c = At(mesh, idx[i + 2]);
            if (RestsOnSolid(a.Position, b.Position, c.Position))
            {
                cut = true;
                continue;
            }
            // The two triangles of a flat quad are cut as one: its cells come out whole instead
            // of halved along the quad's diagonal.
            var face = new List<Vertex>(4) { a, b, c };
            bool pair = i + 5 < idx.Length && QuadWith(mesh, i, face);
            if (!Cut(face))
            {
                output.Polygon(new List<Vertex>(3) { a, b, c });
                if (pair) output.Polygon(new List<Vertex>(3) { At(mesh, idx[i + 3]), At(mesh, idx[i + 4]), At(mesh, idx[i + 5]) });
                if (pair) i += 3;
                continue;
            }
            if (pair) i += 3;
            cut = true;
            pieces.RemoveAll(IsCovered);
            MergeEven(a.Normal);
            foreach (var piece in pieces) output.Polygon(piece);
        }
        return cut ? output.Finish() : new List<Mesh> { mesh };
    }

    // When the triangle at 'first' and the next one make a flat quad (sharing an edge, wound
    // alike, facing the same way), turns 'face' (the first triangle) into the quad's outline.
    bool QuadWith(Mesh mesh, int first, List<Vertex> face)
    {
        var idx = mesh.Indices;
        Span<int> t0 = stackalloc int[] { idx[first], idx[first + 1], idx[first + 2] };
        Span<int> t1 = stackalloc int[] { idx[first + 3], idx[first + 4], idx[first + 5] };
        for (int e = 0; e < 3; e++)
        {
            int x = t0[e], y = t0[(e + 1) % 3], u = t0[(e + 2) % 3];
            for (int f = 0; f < 3; f++)
            {
                if (t1[f] != y || t1[(f + 1) % 3] != x) continue;
                int v = t1[(f + 2) % 3];
                if (v == u || v == x || v == y) return false;
                var (px, pv, py, pu) = (mesh.Vertices[x], mesh.Vertices[v], mesh.Vertices[y], mesh.Vertices[u]);
                var n0 = Vector3.Cross(py - px, pu - px);
                var n1 = Vector3.Cross(px - py, pv - py);
                if (n0.LengthSquared() < 1e-10f || n1.LengthSquared() < 1e-10f) return false;
                if (Vector3.Dot(Vector3.Normalize(n0), Vector3.Normalize(n1)) < 0.9999f) return false;
                if (RestsOnSolid(px, pv, py)) return false;
                face.Clear();
                face.AddRange(new[] { At(mesh, x), At(mesh, v), At(mesh, y), At(mesh, u) });
                return true;
            }
        }
        return false;
    }

    bool RestsOnSolid(Vector3 a, Vector3 b, Vector3 c)
    {
        if (SolidUnder == null) return false;
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-10f || Vector3.Normalize(n).Y > -0.9f) return false;
        var drop = new Vector3(0, 0.05f, 0);
        return SolidUnder(a - drop) && SolidUnder(b - drop) && SolidUnder(c - drop) && SolidUnder((a + b + c) / 3f - drop);
    }

    bool IsCovered(List<Vertex> piece)
    {
        if (!ground || (Covered == null && Underneath == null)) return false;
        var lift = new Vector3(0, 0.05f, 0);
        bool Hidden(Vector3 p) => (Covered != null && Covered(p + lift)) || (Underneath != null && Underneath(p));
        var centre = Vector3.Zero;
        foreach (var v in piece)
        {
            if (!Hidden(v.Position)) return false;
            centre += v.Position;
        }
        return Hidden(centre / piece.Count);
    }

    static Vertex At(Mesh m, int i)
    {
        var c = m.Colors[i];
        return new Vertex(m.Vertices[i], m.Normals[i], new Vector4(c.R, c.G, c.B, c.A));
    }

    // Leaves the pieces of one face (a triangle or a flat quad) in 'pieces'; false when it stays whole. Only the
    // faces where baked light shows are cut: the ground and pavements, and the lower part of walls
    // standing on the street, wide and tall enough to catch a shadow; roofs, ledges, kerbs, markings
    // and shop windows stay whole.
    bool Cut(List<Vertex> face)
    {
        var min = face[0].Position;
        var max = min;
        foreach (var v in face)
        {
            if (v.Color.W < 255f) return false;
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }
        var size = max - min;
        var n = Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);
        if (n.LengthSquared() < 1e-10f) return false;
        n = Vector3.Normalize(n);
        pieces.Clear();
        pieces.Add(new List<Vertex>(face));
        ground = n.Y > 0.9f;
        if (ground)
        {
            if (max.Y > GroundTop || MathF.Min(size.X, size.Z) < Thin) return false;
            float first = LightOnGround == null ? Cell : Cell * CoarseCells;
            if (size.X > first * 1.05f) SplitAll(0, GridLines(min.X, max.X, first));
            if (size.Z > first * 1.05f) SplitAll(2, GridLines(min.Z, max.Z, first));
            if (LightOnGround != null) RefineUneven();
        }
        else if (MathF.Abs(n.Y) < 0.1f)
        {
            float across = MathF.Max(size.X, size.Z);
            // Only walls standing on the street or a pavement: their foot is where the light changes.
            if (across < Thin * 2f || size.Y < Thin || min.Y > FootHeight) return false;
            SplitAll(1, Heights.Where(h => h > min.Y + 1e-3f && h < max.Y - 1e-3f));
            float column = Cell * 3f;
            if (size.X > column * 1.05f) SplitAll(0, GridLines(min.X, max.X, column));
            if (size.Z > column * 1.05f) SplitAll(2, GridLines(min.Z, max.Z, column));
        }
        return pieces.Count > 1;
    }

    static IEnumerable<float> GridLines(float from, float to, float cell)
    {
        for (float v = MathF.Floor(from / cell + 1) * cell; v < to - 1e-3f; v += cell)
            if (v > from + 1e-3f) yield return v;
    }

    // Coarse cells where the light changes across them are cut again into fine ones; evenly lit
    // (open or wholly shaded) cells stay coarse, which saves most of the triangles.
    void RefineUneven()
    {
        var coarse = pieces.ToList();
        var result = new List<List<Vertex>>();
        foreach (var piece in coarse)
        {
            if (!Uneven(piece))
            {
                result.Add(piece);
                continue;
            }
            var min = piece.Aggregate(piece[0].Position, (m, v) => Vector3.Min(m, v.Position));
            var max = piece.Aggregate(piece[0].Position, (m, v) => Vector3.Max(m, v.Position));
            pieces.Clear();
            pieces.Add(piece);
            SplitAll(0, GridLines(min.X, max.X, Cell));
            SplitAll(2, GridLines(min.Z, max.Z, Cell));
            result.AddRange(pieces);
        }
        pieces.Clear();
        pieces.AddRange(result);
    }

    bool Uneven(List<Vertex> piece)
    {
        var centre = Vector3.Zero;
        float low = float.MaxValue, high = float.MinValue;
        void Sample(Vector3 p)
        {
            float f = LightOnGround!(p);
            low = MathF.Min(low, f);
            high = MathF.Max(high, f);
        }
        for (int i = 0; i < piece.Count; i++)
        {
            var p = piece[i].Position;
            centre += p;
            Sample(p);
            Sample((p + piece[(i + 1) % piece.Count].Position) * 0.5f);
        }
        Sample(centre / piece.Count);
        return high - low > 0.15f;
    }

    /// <summary>How far the light may stray from an even change across cells merged back into one (factor of the colour).</summary>
    public float MergeTolerance { get; init; } = 0.015f;

    /// <summary>
    /// The baked light factor of a point on a wall facing the given way, when known: a wall's
    /// columns are then merged back where the light changes evenly along it.
    /// </summary>
    public Func<Vector3, Vector3, float>? LightOnWall { get; init; }

    readonly Dictionary<Vector3, float> lightAt = new();

    // An upright rectangle in the plane of axes U and V (0 x, 1 y, 2 z), at W on the third.
    record struct Rect(float U0, float U1, float V0, float V1, float W, Vertex Corner);

    (int u, int v, int w) axes;
    Func<Vector3, float>? light;

    // Neighbouring cells over which the light changes evenly (or not at all) are merged back into
    // one: the bake gives the merged cell the same colours at its corners, and the colours the cut
    // points had are what the merged cell interpolates there. Ground cells along x and then the
    // strips along z; a wall's columns along it (its rows stay). Cells on a cut triangle's slanted
    // edge are left as they are.
    void MergeEven(Vector3 normal)
    {
        if (ground) (axes, light) = ((0, 2, 1), LightOnGround);
        else
        {
            var facing = normal;
            axes = MathF.Abs(normal.Z) > MathF.Abs(normal.X) ? (0, 1, 2) : (2, 1, 0);
            light = LightOnWall == null ? null : p => LightOnWall(p, facing);
        }
        if (light == null) return;
        var cells = new List<Rect>();
        var others = new List<List<Vertex>>();
        float winding = 0f;
        foreach (var piece in pieces)
        {
            if (AsRect(piece) is { } c) cells.Add(c);
            else others.Add(piece);
            if (winding == 0f) winding = SignedArea(piece);
        }
        if (cells.Count < 2) return;
        var merged = Merge(cells, alongU: true);
        if (ground) merged = Merge(merged, alongU: false);
        pieces.Clear();
        pieces.AddRange(others);
        foreach (var c in merged) pieces.Add(Polygon(c, winding > 0f));
        lightAt.Clear();
    }

    List<Rect> Merge(List<Rect> cells, bool alongU)
    {
        // Cells in one row (the same span across and plane) in order along it.
        var rows = cells.GroupBy(c => alongU ? (c.V0, c.V1, c.W) : (c.U0, c.U1, c.W));
        var result = new List<Rect>();
        var inside = new List<float>();
        foreach (var row in rows)
        {
            var ordered = row.OrderBy(c => alongU ? c.U0 : c.V0).ToList();
            var run = ordered[0];
            inside.Clear();
            for (int i = 1; i < ordered.Count; i++)
            {
                var next = ordered[i];
                float end = alongU ? run.U1 : run.V1, start = alongU ? next.U0 : next.V0;
                if (start == end && SameColour(next.Corner, run.Corner) && Even(run, next, inside, end, alongU))
                {
                    inside.Add(end);
                    run = alongU ? run with { U1 = next.U1 } : run with { V1 = next.V1 };
                    continue;
                }
                result.Add(run);
                run = next;
                inside.Clear();
            }
            result.Add(run);
        }
        return result;
    }

    // Whether the light at the run's inner cut lines (and the new one) lies on the straight change
    // between the ends of the run grown by 'next', along both of its long edges.
    bool Even(Rect run, Rect next, List<float> inside, float joint, bool alongU)
    {
        float from = alongU ? run.U0 : run.V0, to = alongU ? next.U1 : next.V1;
        foreach (float side in alongU ? new[] { run.V0, run.V1 } : new[] { run.U0, run.U1 })
        {
            float a = Light(alongU, from, side, run.W), b = Light(alongU, to, side, run.W);
            foreach (float t in inside.Append(joint))
            {
                float expected = a + (b - a) * (t - from) / (to - from);
                if (MathF.Abs(Light(alongU, t, side, run.W) - expected) > MergeTolerance) return false;
            }
        }
        return true;
    }

    float Light(bool alongU, float along, float across, float w)
    {
        var p = alongU ? Point(along, across, w) : Point(across, along, w);
        if (!lightAt.TryGetValue(p, out float f)) lightAt[p] = f = light!(p);
        return f;
    }

    Vector3 Point(float u, float v, float w)
    {
        Span<float> xyz = stackalloc float[3];
        xyz[axes.u] = u;
        xyz[axes.v] = v;
        xyz[axes.w] = w;
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    Rect? AsRect(List<Vertex> piece)
    {
        if (piece.Count != 4) return null;
        float w = Coord(piece[0].Position, axes.w);
        float u0 = float.MaxValue, u1 = float.MinValue, v0 = float.MaxValue, v1 = float.MinValue;
        foreach (var vertex in piece)
        {
            if (Coord(vertex.Position, axes.w) != w || !SameColour(vertex, piece[0])) return null;
            float u = Coord(vertex.Position, axes.u), v = Coord(vertex.Position, axes.v);
            (u0, u1, v0, v1) = (MathF.Min(u0, u), MathF.Max(u1, u), MathF.Min(v0, v), MathF.Max(v1, v));
        }
        // Four corners of an upright rectangle: each vertex on a corner of the box, all four corners taken.
        var corners = new HashSet<(bool, bool)>();
        foreach (var vertex in piece)
        {
            float u = Coord(vertex.Position, axes.u), v = Coord(vertex.Position, axes.v);
            if ((u != u0 && u != u1) || (v != v0 && v != v1)) return null;
            corners.Add((u == u1, v == v1));
        }
        return corners.Count == 4 ? new Rect(u0, u1, v0, v1, w, piece[0]) : null;
    }

    // Cut points get their colour by interpolation, which may stray by a rounding step from the ends'.
    static bool SameColour(Vertex a, Vertex b) => Vector4.DistanceSquared(a.Color, b.Color) < 0.25f;

    float SignedArea(List<Vertex> piece)
    {
        float a = 0f;
        for (int i = 0; i < piece.Count; i++)
        {
            var p = piece[i].Position;
            var q = piece[(i + 1) % piece.Count].Position;
            a += Coord(p, axes.u) * Coord(q, axes.v) - Coord(q, axes.u) * Coord(p, axes.v);
        }
        return a / 2f;
    }

    List<Vertex> Polygon(Rect c, bool positive)
    {
        var corners = new[] { Point(c.U0, c.V0, c.W), Point(c.U1, c.V0, c.W), Point(c.U1, c.V1, c.W), Point(c.U0, c.V1, c.W) };
        if (!positive) Array.Reverse(corners);
        return corners.Select(p => c.Corner with { Position = p }).ToList();
    }

    void SplitAll(int axis, IEnumerable<float> planes)
    {
        foreach (float plane in planes)
        {
            next.Clear();
            foreach (var piece in pieces)
            {
                SplitPolygon(piece, axis, plane);
                if (front.Count >= 3) next.Add(new List<Vertex>(front));
                if (back.Count >= 3) next.Add(new List<Vertex>(back));
            }
            pieces.Clear();
            pieces.AddRange(next);
        }
    }

    void SplitPolygon(List<Vertex> poly, int axis, float plane)
    {
        front.Clear();
        back.Clear();
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            float dp = Coord(p.Position, axis) - plane, dq = Coord(q.Position, axis) - plane;
            if (dp >= 0) front.Add(p);
            if (dp <= 0) back.Add(p);
            if ((dp > 0 && dq < 0) || (dp < 0 && dq > 0))
            {
                var x = Crossing(p, q, axis, plane);
                front.Add(x);
                back.Add(x);
            }
        }
    }

    // The same edge seen from either of its faces gives the very same point: the ends are put in a fixed order first.
    static Vertex Crossing(Vertex p, Vertex q, int axis, float plane)
    {
        if (Before(q.Position, p.Position)) (p, q) = (q, p);
        float t = (plane - Coord(p.Position, axis)) / (Coord(q.Position, axis) - Coord(p.Position, axis));
        // a + (b - a) t keeps a coordinate that both ends share exactly (Lerp's a (1 - t) + b t may not).
        var position = p.Position + (q.Position - p.Position) * t;
        position = axis switch { 0 => position with { X = plane }, 1 => position with { Y = plane }, _ => position with { Z = plane } };
        var normal = Vector3.Lerp(p.Normal, q.Normal, t);
        if (normal.LengthSquared() > 1e-12f) normal = Vector3.Normalize(normal);
        return new Vertex(position, normal, Vector4.Lerp(p.Color, q.Color, t));
    }

    static bool Before(Vector3 a, Vector3 b) => a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;

    static float Coord(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    sealed class Output(string name)
    {
        readonly List<Mesh> meshes = new();
        readonly List<Vector3> vertices = new(), normals = new();
        readonly List<Rgba> colors = new();
        readonly List<ushort> indices = new();

        public void Polygon(List<Vertex> poly)
        {
            if (vertices.Count + poly.Count > VertexLimit) Flush();
            int first = vertices.Count;
            foreach (var v in poly)
            {
                vertices.Add(v.Position);
                normals.Add(v.Normal);
                colors.Add(new Rgba(Byte(v.Color.X), Byte(v.Color.Y), Byte(v.Color.Z), Byte(v.Color.W)));
            }
            for (int k = 1; k + 1 < poly.Count; k++)
            {
                indices.Add((ushort)first);
                indices.Add((ushort)(first + k));
                indices.Add((ushort)(first + k + 1));
            }
        }

        static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f), 0f, 255f);

        void Flush()
        {
            if (vertices.Count == 0) return;
            meshes.Add(new Mesh(vertices.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), meshes.Count == 0 ? name : $"{name} part {meshes.Count}"));
            vertices.Clear();
            normals.Clear();
            colors.Clear();
            indices.Clear();
        }

        public List<Mesh> Finish()
        {
            Flush();
            return meshes;
        }
    }
}
