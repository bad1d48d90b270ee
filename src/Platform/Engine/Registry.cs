/*
 * Holds static lists shared by the whole engine. Register files a component under each update
 * phase its ComponentTypeInfo reports. Removal takes two steps: MarkRemoved raises a flag, and a
 * later Compact drops the destroyed entries. The tag index works separately, as one list of
 * objects per tag, which the queries scan and filter by ActiveInHierarchy at the moment of the
 * call.
 */
namespace RoboShift.Engine;

/// <summary>
/// Everything the frame loop iterates: the live components that have per-frame call-outs, and the
/// tag index behind find-by-tag. Lists are compacted at the end of the frame, so components added
/// or destroyed while a list is walked never disturb the walk.
/// </summary>
internal static class Registry
{
    public static readonly List<Component> Updaters = new();
    public static readonly List<Component> LateUpdaters = new();
    public static readonly List<Component> FixedUpdaters = new();
    public static readonly List<Component> PendingStarts = new();
    static readonly Dictionary<string, List<SceneObject>> byTag = new();
    /// <summary>
    /// Lets Compact return at once in frames where nothing was marked, instead of scanning three
    /// lists.
    /// </summary>
    static bool needsCompaction;

    public static void Register(Component c)
    {
        var info = ComponentTypeInfo.For(c.GetType());
        if (info.HasUpdate) Updaters.Add(c);
        if (info.HasLateUpdate) LateUpdaters.Add(c);
        if (info.HasFixedUpdate) FixedUpdaters.Add(c);
    }

    public static void MarkRemoved() => needsCompaction = true;

    public static void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        // RemoveAll keeps the order of the survivors, so components go on updating in the order
        // they were registered.
        Updaters.RemoveAll(c => c.IsDestroyed);
        LateUpdaters.RemoveAll(c => c.IsDestroyed);
        FixedUpdaters.RemoveAll(c => c.IsDestroyed);
    }

    public static void TagIndexAdd(SceneObject o)
    {
        if (!byTag.TryGetValue(o.Tag, out var list)) byTag[o.Tag] = list = new List<SceneObject>();
        list.Add(o);
    }

    /// <summary>
    /// Looks under the tag the object has now, so call it before changing Tag; afterwards the entry
    /// would stay in the old tag's list.
    /// </summary>
    public static void TagIndexRemove(SceneObject o)
    {
        if (byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    public static SceneObject? FirstActiveWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    public static List<SceneObject> AllActiveWithTag(string tag)
    {
        var result = new List<SceneObject>();
        AddActiveWithTag(tag, result);
        return result;
    }

    /// <summary>
    /// Appends without clearing, so a caller that reuses its list must empty it first.
    /// </summary>
    public static void AddActiveWithTag(string tag, List<SceneObject> into)
    {
        if (byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) into.Add(o);
    }

    public static int CountActiveWithTag(string tag)
    {
        int n = 0;
        if (byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) n++;
        return n;
    }

    public static void Clear()
    {
        Updaters.Clear();
        LateUpdaters.Clear();
        FixedUpdaters.Clear();
        PendingStarts.Clear();
        byTag.Clear();
        needsCompaction = false;
    }
}
