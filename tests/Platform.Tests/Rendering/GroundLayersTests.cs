/*
 * Tests the reordering of a mesh's triangles that puts low faces turned up at the end, highest
 * first, and leaves the others in front in their old order. The helpers build meshes with one
 * colour for each kind of face, so the order can be read back as a list of colours. The meshes are
 * changed in place, so whatever a test wants to compare is read before the call.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class GroundLayersTests
{
    static readonly Rgba Ground = new(10, 10, 10), Road = new(20, 20, 20), Marking = new(30, 30, 30), Wall = new(40, 40, 40), Roof = new(50, 50, 50);

    // One triangle a face, coloured by what it stands for; the colour tells a triangle after reordering.
    static Mesh Scene(params (Rgba Colour, Vector3 A, Vector3 B, Vector3 C)[] faces)
    {
        // Faces share no vertices: each brings three of its own, with a normal taken from its
        // winding. So one corner's colour is enough to name the triangle.
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<Rgba>();
        foreach (var f in faces)
        {
            var normal = Vector3.Normalize(Vector3.Cross(f.B - f.A, f.C - f.A));
            foreach (var p in new[] { f.A, f.B, f.C })
            {
                v.Add(p);
                n.Add(normal);
                c.Add(f.Colour);
            }
        }
        return new Mesh(v.ToArray(), n.ToArray(), c.ToArray(), Enumerable.Range(0, v.Count).Select(i => (ushort)i).ToArray());
    }

    // Wound so that cross(b - a, c - a) points up (+Y).
    static (Rgba, Vector3, Vector3, Vector3) Flat(Rgba colour, float y, float x = 0) =>
        (colour, new Vector3(x, y, 0), new Vector3(x, y, 1), new Vector3(x + 1, y, 0));

    /// <summary>
    /// Its normal points along +Z and its foot is at height 0, so being low is not enough to count
    /// as ground.
    /// </summary>
    static (Rgba, Vector3, Vector3, Vector3) Upright(Rgba colour) =>
        (colour, new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 3, 0));

    /// <summary>
    /// Looks the colour up through the indices, so it holds whether indices or vertices were moved.
    /// </summary>
    static IEnumerable<Rgba> Order(Mesh m) => Enumerable.Range(0, m.TriangleCount).Select(t => m.Colors[m.Indices[t * 3]]);

    [Fact]
    public void Low_faces_turned_up_go_last_highest_first_and_everything_else_keeps_its_order_in_front()
    {
        var mesh = Scene(Flat(Ground, 0f), Flat(Road, 0.05f), Upright(Wall), Flat(Marking, 0.08f), Flat(Roof, 12f), Flat(Ground, 0f, 5));

        GroundLayers.Last(mesh);

        // The wall is upright and the roof at 12 is too high, so both go in front. The rest follow
        // by height: 0.08, 0.05, 0 and 0.
        Assert.Equal(new[] { Wall, Roof, Marking, Road, Ground, Ground }, Order(mesh));
    }

    [Fact]
    public void Faces_turned_down_or_steep_stay_in_front_and_every_triangle_keeps_its_corners_and_winding()
    {
        var under = (Marking, new Vector3(0, 0.1f, 0), new Vector3(1, 0.1f, 0), new Vector3(0, 0.1f, 1));   // faces down
        // The normal is (0, 1, -0.4), about 0.93 upwards at length 1, and that must already be too
        // steep for ground.
        var slope = (Road, new Vector3(0, 0, 0), new Vector3(0, 0.4f, 1), new Vector3(1, 0, 0));            // 22° short of upright
        var mesh = Scene(Flat(Ground, 0f), under, slope);
        // A set ignores the order of the triangles, but each entry keeps its corners in order, so
        // a flipped or mixed-up triangle would make the sets differ.
        var before = Enumerable.Range(0, mesh.TriangleCount)
            .Select(t => (mesh.Vertices[mesh.Indices[t * 3]], mesh.Vertices[mesh.Indices[t * 3 + 1]], mesh.Vertices[mesh.Indices[t * 3 + 2]])).ToHashSet();

        GroundLayers.Last(mesh);

        Assert.Equal(new[] { Marking, Road, Ground }, Order(mesh));
        var after = Enumerable.Range(0, mesh.TriangleCount)
            .Select(t => (mesh.Vertices[mesh.Indices[t * 3]], mesh.Vertices[mesh.Indices[t * 3 + 1]], mesh.Vertices[mesh.Indices[t * 3 + 2]])).ToHashSet();
        Assert.Equal(before, after);
    }

    [Fact]
    public void A_mesh_with_no_ground_is_left_as_it_is()
    {
        var mesh = Scene(Upright(Wall), Flat(Roof, 6f));
        // The order alone could not tell an untouched mesh from one rewritten in the same order,
        // so the version is compared too.
        int version = mesh.Version;
        GroundLayers.Last(mesh);
        Assert.Equal(version, mesh.Version);
        Assert.Equal(new[] { Wall, Roof }, Order(mesh));
    }
}
