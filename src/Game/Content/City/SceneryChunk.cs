using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>
/// One square of the map's static scenery, merged as it is built: a lit mesh, an unlit mesh for
/// things that glow (lit windows, lamp heads, signs) and a set of collider boxes. A square is a
/// few draw calls however much stands in it, and the renderer can skip squares out of view.
/// <see cref="Bake"/> turns what was built into meshes once; <see cref="Place"/> then makes the
/// square's object in a scene as often as needed, every copy sharing the same meshes.
/// </summary>
public sealed class SceneryChunk(string name)
{
    const int VertexHeadroom = Mesh.MaxVertices - 4000;

    readonly List<Mesh> litParts = new(), glowParts = new();
    ModelBuilder? lit = new(), glow = new();

    public string Name { get; } = name;
    public ModelBuilder Lit => Roll(ref lit, litParts, "lit");
    public ModelBuilder Glow => Roll(ref glow, glowParts, "glow");
    public List<ColliderBox> Solids { get; } = new();

    /// <summary>The merged meshes, lit first; complete once the square is baked.</summary>
    public IReadOnlyList<Mesh> Meshes => litParts.Concat(glowParts).ToList();

    /// <summary>True once <see cref="Bake"/> has run: the square can be placed, no longer added to.</summary>
    public bool IsBaked { get; private set; }

    /// <summary>Adds a solid box to the collision of this square.</summary>
    public void Solid(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        Solids.Add(new ColliderBox(center, size, rotation ?? Quaternion.Identity));

    /// <summary>Merges what was added into the square's meshes; later calls do nothing.</summary>
    public void Bake()
    {
        if (IsBaked) return;
        Flush(lit!, litParts, "lit");
        Flush(glow!, glowParts, "glow");
        // The builders' buffers are as big as the biggest mesh; a baked square keeps only its meshes.
        (lit, glow) = (null, null);
        IsBaked = true;
    }

    /// <summary>Replaces every lit mesh of the baked square by what <paramref name="remake"/> makes of it (cut up, relit).</summary>
    public void RemakeLit(Func<Mesh, IEnumerable<Mesh>> remake)
    {
        if (!IsBaked) throw new InvalidOperationException($"scenery square '{Name}' is remade before it is baked");
        var remade = litParts.SelectMany(remake).ToList();
        litParts.Clear();
        litParts.AddRange(remade);
    }

    /// <summary>Bakes the square and places its object under <paramref name="parent"/>.</summary>
    public SceneObject? Finish(Transform parent)
    {
        Bake();
        return Place(parent);
    }

    /// <summary>
    /// Makes the baked square's object: its meshes and one collider holding all its boxes (its own
    /// copy of the list, so a scene cannot change the square). Null when the square holds nothing.
    /// </summary>
    public SceneObject? Place(Transform parent)
    {
        if (!IsBaked) throw new InvalidOperationException($"scenery square '{Name}' is placed before it is baked");
        if (litParts.Count == 0 && glowParts.Count == 0 && Solids.Count == 0) return null;
        var o = new SceneObject(Name, parent);
        foreach (var m in litParts) o.AddComponent<MeshRenderer>(r => r.Mesh = m);
        foreach (var m in glowParts) o.AddComponent<MeshRenderer>(r => { r.Mesh = m; r.Material = Material.Unlit; });
        if (Solids.Count > 0) o.AddComponent<BoxSetCollider>(c => c.Boxes.AddRange(Solids));
        return o;
    }

    ModelBuilder Roll(ref ModelBuilder? builder, List<Mesh> parts, string kind)
    {
        if (builder == null) throw new InvalidOperationException($"scenery square '{Name}' is already baked");
        if (builder.VertexCount > VertexHeadroom) Flush(builder, parts, kind);
        return builder;
    }

    void Flush(ModelBuilder builder, List<Mesh> parts, string kind)
    {
        if (builder.VertexCount == 0) return;
        // Ground layers last, so what stands on them hides them from the shading instead of covering them.
        parts.Add(GroundLayers.Last(builder.Build($"{Name} {kind} {parts.Count}")));
        builder.Clear();
    }
}
