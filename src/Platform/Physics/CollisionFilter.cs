using Jitter2.Collision;

namespace RoboShift.Engine;

/// <summary>
/// The one broad-phase filter: trigger shapes never make contacts (their overlaps are found by the
/// trigger tracker), layers that may not collide are skipped, and so are ignored collider pairs.
/// Runs on Jitter2's worker threads during a step; it only reads, and all writes happen between steps.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    readonly int[] layerMasks = new int[Layers.Count];
    readonly HashSet<long> ignoredPairs = new();

    public CollisionFilter() => Array.Fill(layerMasks, ~0);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return true;
        var a = sa.Owner;
        var b = sb.Owner;
        if (a.BuiltAsTrigger || b.BuiltAsTrigger) return false;
        return Collides(a, b);
    }

    /// <summary>Layers and ignored pairs allow these two colliders to touch.</summary>
    public bool Collides(Collider a, Collider b)
    {
        if ((layerMasks[a.SceneObject.Layer & 31] & (1 << (b.SceneObject.Layer & 31))) == 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a.Id, b.Id));
    }

    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public bool SetIgnored(Collider a, Collider b, bool ignore)
    {
        long key = PairKey(a.Id, b.Id);
        return ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
    }

    public bool IsIgnored(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a.Id, b.Id));

    public void ForgetPair(int a, int b) => ignoredPairs.Remove(PairKey(a, b));

    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            layerMasks[a] |= 1 << b;
            layerMasks[b] |= 1 << a;
        }
        else
        {
            layerMasks[a] &= ~(1 << b);
            layerMasks[b] &= ~(1 << a);
        }
    }

    public bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    public int[] LayerMasks => layerMasks;
}
