using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// Merges scenery that never moves into few meshes: every enabled <see cref="MeshRenderer"/> under a
/// root is baked (placed and tinted) into one mesh per material, split where a mesh would pass the
/// 16-bit vertex limit. The merged renderers sit on a new child of the root, so hiding or moving
/// the root still hides or moves the whole lot; the original renderers are disabled. Call it once
/// the scenery is placed (e.g. at the end of a scene builder, or from Start).
/// </summary>
public static class StaticBatching
{
    /// <summary>Merges the renderers under <paramref name="root"/>; returns the renderers that now draw them.</summary>
    public static List<MeshRenderer> Combine(SceneObject root)
    {
        var sources = root.GetComponentsInChildren<MeshRenderer>(includeInactive: false).Where(r => r.Enabled && r.Mesh != null).ToList();
        var toRoot = root.Transform.WorldToLocal;
        var holder = new SceneObject(root.Name + " (static batch)", root.Transform);
        var made = new List<MeshRenderer>();
        foreach (var group in sources.GroupBy(r => r.Material))
        {
            var builder = new ModelBuilder();
            int part = 0;
            foreach (var r in group)
            {
                if (builder.VertexCount > 0 && builder.VertexCount + r.Mesh.VertexCount > Mesh.MaxVertices)
                    made.Add(Flush(holder, builder, group.Key, root.Name, part++));
                builder.Mesh(r.Mesh, r.Transform.LocalToWorld * toRoot, r.Color);
                r.Enabled = false;
            }
            if (builder.VertexCount > 0) made.Add(Flush(holder, builder, group.Key, root.Name, part));
        }
        return made;
    }

    static MeshRenderer Flush(SceneObject holder, ModelBuilder builder, Material material, string name, int part)
    {
        var mesh = builder.Build($"{name} {material.Name} {part}");
        builder.Clear();
        return holder.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
