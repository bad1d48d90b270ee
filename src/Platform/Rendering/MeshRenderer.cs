using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// Draws a shared <see cref="Mesh"/> placed by its object's transform, shaded by a
/// <see cref="Material"/> and tinted by <see cref="Color"/>. All renderers with the same mesh and
/// material are drawn together in one instanced draw, so repeat meshes rather than build copies.
/// The default mesh is a unit box: scale the object to size it.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh = Primitives.Cube;
    public Material Material = Material.Default;

    /// <summary>Per-object tint, multiplied with the mesh's vertex colours and the material colour.</summary>
    public Rgba Color = Rgba.White;

    internal int ListIndex = -1;

    static readonly List<MeshRenderer> enabled = new();

    static MeshRenderer() => SharedState.Resetting += enabled.Clear;

    /// <summary>The renderers that are enabled on active objects (unordered).</summary>
    internal static List<MeshRenderer> AllEnabled => enabled;

    public override void OnEnable()
    {
        ListIndex = enabled.Count;
        enabled.Add(this);
    }

    // Swap-remove keeps disabling O(1) in scenes with thousands of renderers.
    public override void OnDisable()
    {
        if (ListIndex < 0 || ListIndex >= enabled.Count || enabled[ListIndex] != this) return;
        var last = enabled[^1];
        enabled[ListIndex] = last;
        last.ListIndex = ListIndex;
        enabled.RemoveAt(enabled.Count - 1);
        ListIndex = -1;
    }
}
