using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// Groups the visible mesh renderers of one view by mesh and material, so that each group is one
/// instanced draw. Solid groups are drawn first, nearest first, so that what they hide behind them
/// fails the depth test before it is shaded (the software renderer's cost is pixels shaded); the
/// see-through ones after, farthest first, so they blend over what lies behind them. Buffers are kept between
/// frames; groups unused for a while are dropped so old scenes' meshes can be collected.
/// </summary>
internal sealed class RenderQueue
{
    const int ForgetAfterFrames = 600;

    sealed class Batch
    {
        public Mesh Mesh = null!;
        public Material Material = null!;
        public Matrix4x4[] Worlds = new Matrix4x4[16];
        public Rgba[] Tints = new Rgba[16];
        public int Count;
        public int LastUsed;
        public bool InUse;
        /// <summary>Distance from the eye to the nearest instance's centre, this view.</summary>
        public float Nearest;

        public void Add(in Matrix4x4 world, Rgba tint)
        {
            if (Count == Worlds.Length)
            {
                Array.Resize(ref Worlds, Count * 2);
                Array.Resize(ref Tints, Count * 2);
            }
            Worlds[Count] = world;
            Tints[Count++] = tint;
        }
    }

    // Scenery that leaves the view for a while and comes back would otherwise make a new group and
    // buffers each time: forgotten groups wait here for the next new one (they let go of their mesh
    // and material, so an old scene's meshes can still be collected).
    const int MaxSpare = 256;

    readonly Dictionary<(Mesh, Material), Batch> lookup = new();
    readonly List<Batch> used = new();
    readonly List<(Mesh, Material)> stale = new();
    readonly Stack<Batch> spare = new();
    int frame;

    public int Culled { get; private set; }

    /// <summary>Fills the groups for one view from the enabled renderers.</summary>
    public void Collect(List<MeshRenderer> renderers, in ViewFrustum frustum, Predicate<MeshRenderer>? filter = null)
    {
        foreach (var b in used)
        {
            b.Count = 0;
            b.InUse = false;
            b.Nearest = float.MaxValue;
        }
        used.Clear();
        Culled = 0;
        Batch? last = null;
        foreach (var r in renderers)
        {
            var mesh = r.Mesh;
            if (mesh == null || mesh.TriangleCount == 0 || (filter != null && !filter(r))) continue;
            var world = r.Transform.LocalToWorld;
            var (center, radius) = mesh.Bounds.WorldSphere(world);
            if (!frustum.Sees(center, radius))
            {
                Culled++;
                continue;
            }
            var material = r.Material ?? Material.Default;
            var batch = last != null && ReferenceEquals(last.Mesh, mesh) && ReferenceEquals(last.Material, material) ? last : Find(mesh, material);
            batch.Add(world, r.Color);
            batch.Nearest = MathF.Min(batch.Nearest, Vector3.Distance(center, frustum.Position));
            last = batch;
        }
    }

    static readonly Comparison<Batch> drawOrder = static (a, b) =>
        a.Material.Transparent != b.Material.Transparent ? (a.Material.Transparent ? 1 : -1)
        : a.Material.Transparent ? b.Nearest.CompareTo(a.Nearest)
        : a.Nearest.CompareTo(b.Nearest);

    /// <summary>Hands the groups to the backend: solid ones nearest first, then see-through ones farthest first.</summary>
    public void Submit(IRenderBackend backend, ref FrameTotals totals)
    {
        used.Sort(drawOrder);
        foreach (var b in used)
        {
            backend.DrawInstances(b.Mesh, b.Material, b.Worlds.AsSpan(0, b.Count), b.Tints.AsSpan(0, b.Count));
            totals.Batches++;
            totals.DrawCalls++;
            totals.Instances += b.Count;
            totals.Triangles += b.Count * b.Mesh.TriangleCount;
        }
    }

    /// <summary>Called once per frame: forgets groups nobody used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0 || lookup.Count == 0) return;
        stale.Clear();
        foreach (var (key, b) in lookup)
            if (frame - b.LastUsed > ForgetAfterFrames) stale.Add(key);
        foreach (var key in stale)
        {
            if (!lookup.Remove(key, out var b) || spare.Count >= MaxSpare) continue;
            (b.Mesh, b.Material) = (null!, null!);
            spare.Push(b);
        }
        stale.Clear();
    }

    Batch NewBatch(Mesh mesh, Material material)
    {
        var b = spare.TryPop(out var old) ? old : new Batch();
        (b.Mesh, b.Material, b.Count, b.InUse) = (mesh, material, 0, false);
        return b;
    }

    Batch Find(Mesh mesh, Material material)
    {
        if (!lookup.TryGetValue((mesh, material), out var b)) lookup[(mesh, material)] = b = NewBatch(mesh, material);
        if (!b.InUse)
        {
            b.InUse = true;
            b.Nearest = float.MaxValue;
            used.Add(b);
        }
        b.LastUsed = frame;
        return b;
    }
}
