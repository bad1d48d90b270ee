using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>
/// One square of the map's static scenery, merged as it is built: a lit mesh, an unlit mesh for
/// things that glow (lit windows, lamp heads, signs) and a set of collider boxes. A square is a
/// few draw calls however much stands in it, and the renderer can skip squares out of view.
/// Small things (lamps, benches, bollards, full-detail trees and cars) go into the near-only
/// <see cref="Detail"/> meshes, with cheap stand-ins for the ones big enough to see far off in
/// <see cref="Distant"/>: the square shows one or the other by the camera's distance, switching
/// where the fog has hidden the difference (<see cref="DetailFogShare"/>).
/// <see cref="Bake"/> turns what was built into meshes once; <see cref="Place"/> then makes the
/// square's object in a scene as often as needed, every copy sharing the same meshes.
/// </summary>
public sealed class SceneryChunk(string name)
{
    const int VertexHeadroom = Mesh.MaxVertices - 4000;

    /// <summary>The share of a colour the fog hides where a square's detail gives way to its stand-ins.</summary>
    public const float DetailFogShare = 0.55f;
    /// <summary>The nearest the detail ever goes (thick fog at the lowest quality), and the margin against flicker, in metres.</summary>
    public const float DetailNearest = 60f, DetailHysteresis = 8f;

    enum Version { Both, Near, Far }

    sealed class Layer(string kind, bool glow, Version version)
    {
        public readonly string Kind = kind;
        public readonly bool Glows = glow;
        public readonly Version Version = version;
        public readonly List<Mesh> Parts = new();
        public ModelBuilder? Builder = new();
    }

    readonly Layer lit = new("lit", false, Version.Both), glow = new("glow", true, Version.Both),
        detail = new("detail", false, Version.Near), detailGlow = new("detail glow", true, Version.Near),
        distant = new("distant", false, Version.Far);
    Layer[] Layers => new[] { lit, glow, detail, detailGlow, distant };

    public string Name { get; } = name;
    /// <summary>Lit scenery seen from near and far.</summary>
    public ModelBuilder Lit => Roll(lit);
    /// <summary>Glowing (unlit) scenery seen from near and far.</summary>
    public ModelBuilder Glow => Roll(glow);
    /// <summary>Lit small detail, drawn only while the camera is near the square.</summary>
    public ModelBuilder Detail => Roll(detail);
    /// <summary>Glowing small detail, drawn only while the camera is near the square.</summary>
    public ModelBuilder DetailGlow => Roll(detailGlow);
    /// <summary>Cheap stand-ins for the detail, drawn only while the camera is far from the square.</summary>
    public ModelBuilder Distant => Roll(distant);
    public List<ColliderBox> Solids { get; } = new();

    /// <summary>The merged meshes, lit first; complete once the square is baked.</summary>
    public IReadOnlyList<Mesh> Meshes => Layers.OrderBy(l => l.Glows).SelectMany(l => l.Parts).ToList();

    /// <summary>The meshes drawn while the camera is near (<paramref name="near"/>) or far from the square.</summary>
    public IReadOnlyList<Mesh> MeshesSeen(bool near) =>
        Layers.Where(l => l.Version == Version.Both || l.Version == (near ? Version.Near : Version.Far)).SelectMany(l => l.Parts).ToList();

    /// <summary>True once <see cref="Bake"/> has run: the square can be placed, no longer added to.</summary>
    public bool IsBaked { get; private set; }

    /// <summary>Adds a solid box to the collision of this square.</summary>
    public void Solid(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        Solids.Add(new ColliderBox(center, size, rotation ?? Quaternion.Identity));

    /// <summary>Merges what was added into the square's meshes; later calls do nothing.</summary>
    public void Bake()
    {
        if (IsBaked) return;
        foreach (var layer in Layers)
        {
            Flush(layer);
            // The builders' buffers are as big as the biggest mesh; a baked square keeps only its meshes.
            layer.Builder = null;
        }
        IsBaked = true;
    }

    /// <summary>Replaces every lit mesh of the baked square by what <paramref name="remake"/> makes of it (cut up, relit).</summary>
    public void RemakeLit(Func<Mesh, IEnumerable<Mesh>> remake)
    {
        if (!IsBaked) throw new InvalidOperationException($"scenery square '{Name}' is remade before it is baked");
        foreach (var layer in Layers.Where(l => !l.Glows))
        {
            var remade = layer.Parts.SelectMany(remake).ToList();
            layer.Parts.Clear();
            layer.Parts.AddRange(remade);
        }
    }

    /// <summary>Bakes the square and places its object under <paramref name="parent"/>.</summary>
    public SceneObject? Finish(Transform parent)
    {
        Bake();
        return Place(parent);
    }

    /// <summary>
    /// Makes the baked square's object: its meshes, one collider holding all its boxes (its own
    /// copy of the list, so a scene cannot change the square), and when it has detail the switch
    /// between the near and far versions. Null when the square holds nothing.
    /// </summary>
    public SceneObject? Place(Transform parent)
    {
        if (!IsBaked) throw new InvalidOperationException($"scenery square '{Name}' is placed before it is baked");
        if (Layers.All(l => l.Parts.Count == 0) && Solids.Count == 0) return null;
        var o = new SceneObject(Name, parent);
        var near = new List<MeshRenderer>();
        var far = new List<MeshRenderer>();
        foreach (var layer in Layers.OrderBy(l => l.Glows))
            foreach (var m in layer.Parts)
            {
                var r = o.AddComponent<MeshRenderer>(r => { r.Mesh = m; if (layer.Glows) r.Material = Material.Unlit; });
                if (layer.Version == Version.Near) near.Add(r);
                else if (layer.Version == Version.Far) far.Add(r);
            }
        if (near.Count + far.Count > 0)
            o.AddComponent<LodGroup>(g =>
            {
                g.Near.AddRange(near);
                g.Far.AddRange(far);
                g.Bounds = DetailBounds();
                g.FogShare = DetailFogShare;
                g.SwitchDistance = DetailNearest;
                g.Hysteresis = DetailHysteresis;
            });
        if (Solids.Count > 0) o.AddComponent<BoxSetCollider>(c => c.Boxes.AddRange(Solids));
        return o;
    }

    // The box round the detail and its stand-ins: the distance that matters is to them.
    Bounds DetailBounds()
    {
        var meshes = detail.Parts.Concat(detailGlow.Parts).Concat(distant.Parts).ToList();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var m in meshes)
        {
            min = Vector3.Min(min, m.Bounds.Min);
            max = Vector3.Max(max, m.Bounds.Max);
        }
        return meshes.Count == 0 ? default : Bounds.FromMinMax(min, max);
    }

    ModelBuilder Roll(Layer layer)
    {
        if (layer.Builder == null) throw new InvalidOperationException($"scenery square '{Name}' is already baked");
        if (layer.Builder.VertexCount > VertexHeadroom) Flush(layer);
        return layer.Builder;
    }

    void Flush(Layer layer)
    {
        var builder = layer.Builder!;
        if (builder.VertexCount == 0) return;
        // Ground layers last, so what stands on them hides them from the shading instead of covering them.
        layer.Parts.Add(GroundLayers.Last(builder.Build($"{Name} {layer.Kind} {layer.Parts.Count}")));
        builder.Clear();
    }
}
