namespace RoboShift.Engine;

/// <summary>
/// The bodies whose transforms moved since the physics world last looked. Transforms may move on
/// the physics workers while poses are written back (children of a written body), so adding locks.
/// </summary>
internal sealed class MovedBodies
{
    readonly List<BodyLink> list = new();
    readonly List<BodyLink> taken = new();

    public void Add(BodyLink link)
    {
        lock (list)
        {
            if (link.Queued) return;
            link.Queued = true;
            list.Add(link);
        }
    }

    public int Count => list.Count;

    /// <summary>Hands over what moved and starts a new list; the links may be queued again at once.</summary>
    public List<BodyLink> Take()
    {
        taken.Clear();
        lock (list)
        {
            taken.AddRange(list);
            list.Clear();
            foreach (var l in taken) l.Queued = false;
        }
        return taken;
    }

    /// <summary>The moved links, still queued (queries look at static ones without taking them).</summary>
    public IReadOnlyList<BodyLink> Peek => list;

    public void Clear()
    {
        lock (list)
        {
            foreach (var l in list) l.Queued = false;
            list.Clear();
        }
    }
}
