using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>
/// One square of the map's static scenery, merged as it is built: a lit mesh, an unlit mesh for
/// things that glow (lit windows, lamp heads, signs) and a set of collider boxes. A square is a
/// few draw calls however much stands in it, and the renderer can skip squares out of view.
/// </summary>
public sealed class SceneryChunk(string name)
{
    const int VertexHeadroom = Mesh.MaxVertices - 4000;

    readonly List<Mesh> litParts = new(), glowParts = new();
    ModelBuilder lit = new(), glow = new();

    public string Name { get; } = name;
    public ModelBuilder Lit => Roll(ref lit, litParts, "lit");
    public ModelBuilder Glow => Roll(ref glow, glowParts, "glow");
    public List<ColliderBox> Solids { get; } = new();

    /// <summary>Adds a solid box to the collision of this square.</summary>
    public void Solid(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        Solids.Add(new ColliderBox(center, size, rotation ?? Quaternion.Identity));

    /// <summary>Makes the square's object: its meshes and one collider holding all its boxes.</summary>
    public SceneObject? Finish(Transform parent)
    {
        Flush(lit, litParts, "lit");
        Flush(glow, glowParts, "glow");
        if (litParts.Count == 0 && glowParts.Count == 0 && Solids.Count == 0) return null;
        var o = new SceneObject(Name, parent);
        foreach (var m in litParts) o.AddComponent<MeshRenderer>(r => r.Mesh = m);
        foreach (var m in glowParts) o.AddComponent<MeshRenderer>(r => { r.Mesh = m; r.Material = Material.Unlit; });
        if (Solids.Count > 0) o.AddComponent<BoxSetCollider>(c => c.Boxes.AddRange(Solids));
        return o;
    }

    ModelBuilder Roll(ref ModelBuilder builder, List<Mesh> parts, string kind)
    {
        if (builder.VertexCount > VertexHeadroom) Flush(builder, parts, kind);
        return builder;
    }

    void Flush(ModelBuilder builder, List<Mesh> parts, string kind)
    {
        if (builder.VertexCount == 0) return;
        parts.Add(builder.Build($"{Name} {kind} {parts.Count}"));
        builder.Clear();
    }
}
