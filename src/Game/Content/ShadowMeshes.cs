using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Content;

/// <summary>
/// The meshes <see cref="BlobShadow"/> lays on the ground: flat outlines one unit across each way
/// from the middle (the shadow scales them by its size, and its length by the aspect), solid inside
/// and fading to nothing over a soft rim. Each is a fan and one ring of rim, a few dozen triangles.
/// Made once per shape and aspect, since rounded corners and rims must stay round after stretching.
/// </summary>
public static class ShadowMeshes
{
    /// <summary>How dark the solid part is, as its vertices' alpha (the renderer's tint makes it black): as dark as the middle of the old round shadows.</summary>
    public const byte Solid = 145;
    const float Rim = 0.3f;
    const int AspectSteps = 4;

    static readonly Dictionary<(ShadowShape, int), Mesh> Made = new();

    /// <summary>
    /// The mesh for <paramref name="shape"/> stretched <paramref name="aspect"/> times along Z, kept to
    /// steps of a quarter: all the shadows of one mesh go in one instanced draw, so few meshes keep the draws few.
    /// </summary>
    public static Mesh For(ShadowShape shape, float aspect)
    {
        int step = Math.Max(1, (int)MathF.Round(aspect * AspectSteps));
        lock (Made)
        {
            if (!Made.TryGetValue((shape, step), out var mesh))
                Made[(shape, step)] = mesh = Build(shape, (float)step / AspectSteps);
            return mesh;
        }
    }

    static Mesh Build(ShadowShape shape, float aspect)
    {
        var mesh = new Outlines();
        switch (shape)
        {
            case ShadowShape.Footprint:
                mesh.Add(RoundedRectangle(aspect, corner: 0.45f), Vector2.Zero, new Vector2(Rim, Rim / aspect), Solid);
                break;
            case ShadowShape.Feet:
                // A faint body as wide as the shoulders, darker under each foot.
                mesh.Add(Ellipse(12), Vector2.Zero, new Vector2(0.7f, 0.4f / aspect), new Vector2(0.3f, 0.2f / aspect), 100);
                foreach (float x in new[] { -0.3f, 0.3f })
                    mesh.Add(Ellipse(10), new Vector2(x, 0.04f), new Vector2(0.1f, 0.22f / aspect), new Vector2(0.08f, 0.1f / aspect), 130);
                break;
            default:
                mesh.Add(Ellipse(16), Vector2.Zero, new Vector2(1f - Rim, 1f - Rim / aspect), new Vector2(Rim, Rim / aspect), Solid);
                break;
        }
        return mesh.Build("shadow " + shape.ToString().ToLowerInvariant());
    }

    // Points round a unit circle and the outward direction at each (the same, for a circle).
    static IEnumerable<(Vector2 At, Vector2 Out)> Ellipse(int points)
    {
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            var p = new Vector2(MathF.Cos(a), MathF.Sin(a));
            yield return (p, p);
        }
    }

    // A rectangle reaching ±1 with its rim, corners of radius corner (in units of the width) that stay round after stretching.
    static IEnumerable<(Vector2 At, Vector2 Out)> RoundedRectangle(float aspect, float corner)
    {
        var inner = new Vector2(1f - Rim, 1f - Rim / aspect);
        var radius = new Vector2(corner, corner / aspect);
        var centre = inner - radius;
        for (int c = 0; c < 4; c++)
        {
            // Corners in turn: front right, front left, back left, back right.
            var mid = new Vector2(c is 0 or 3 ? centre.X : -centre.X, c < 2 ? centre.Y : -centre.Y);
            for (int i = 0; i <= 4; i++)
            {
                float a = MathF.PI / 2f * (c + i / 4f);
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                yield return (mid + dir * radius, dir);
            }
        }
    }

    // Collects soft outlines into one mesh: each outline a solid fan and a rim fading outwards.
    sealed class Outlines
    {
        readonly List<Vector3> at = new();
        readonly List<Rgba> colors = new();
        readonly List<ushort> indices = new();

        /// <summary>The outline's points are in units of <paramref name="size"/>, taken round <paramref name="centre"/>; the rim reaches <paramref name="rim"/> further out.</summary>
        public void Add(IEnumerable<(Vector2 At, Vector2 Out)> outline, Vector2 centre, Vector2 size, Vector2 rim, byte darkness) =>
            Add(outline.Select(p => (centre + p.At * size, p.Out * rim)), darkness);

        public void Add(IEnumerable<(Vector2 At, Vector2 Out)> outline, Vector2 centre, Vector2 rim, byte darkness) =>
            Add(outline.Select(p => (centre + p.At, p.Out * rim)), darkness);

        void Add(IEnumerable<(Vector2 Edge, Vector2 Rim)> points, byte darkness)
        {
            var ring = points.ToList();
            int mid = Vertex(ring.Aggregate(Vector2.Zero, (s, p) => s + p.Edge) / ring.Count, darkness);
            int first = at.Count;
            foreach (var (edge, rim) in ring)
            {
                Vertex(edge, darkness);
                Vertex(edge + rim, 0);
            }
            for (int i = 0; i < ring.Count; i++)
            {
                int e0 = first + i * 2, r0 = e0 + 1;
                int e1 = first + (i + 1) % ring.Count * 2, r1 = e1 + 1;
                Up(mid, e0, e1);
                Up(e0, r0, r1);
                Up(e0, r1, e1);
            }
        }

        int Vertex(Vector2 p, byte darkness)
        {
            at.Add(new Vector3(p.X, 0f, p.Y));
            colors.Add(new Rgba(255, 255, 255, darkness));
            return at.Count - 1;
        }

        // Winds the triangle to face up, as the ground is seen from above.
        void Up(int a, int b, int c)
        {
            var face = Vector3.Cross(at[b] - at[a], at[c] - at[a]);
            if (face.LengthSquared() < 1e-12f) return;
            indices.Add((ushort)a);
            indices.Add((ushort)(face.Y > 0f ? b : c));
            indices.Add((ushort)(face.Y > 0f ? c : b));
        }

        public Mesh Build(string name) =>
            new(at.ToArray(), Enumerable.Repeat(Vector3.UnitY, at.Count).ToArray(), colors.ToArray(), indices.ToArray(), name);
    }
}
