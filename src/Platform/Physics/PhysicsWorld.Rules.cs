using Jitter2.Dynamics;

namespace RoboShift.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Adds or removes an ignored pair; a contact the pair already has is dropped at once.</summary>
    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        EnsureBuilt();
        if (a.Id == 0 || b.Id == 0) return;
        if (!filter.SetIgnored(a, b, ignore)) return;
        if (ignore)
        {
            (a.IgnoredPartners ??= new List<int>()).Add(b.Id);
            (b.IgnoredPartners ??= new List<int>()).Add(a.Id);
            DropContacts(a, b);
        }
        else
        {
            a.IgnoredPartners?.Remove(b.Id);
            b.IgnoredPartners?.Remove(a.Id);
        }
    }

    // A contact that exists when the pair is registered would survive the broad-phase filter.
    void DropContacts(Collider a, Collider b)
    {
        if (a.Link == null || b.Link == null) return;
        List<Arbiter>? drop = null;
        foreach (var arbiter in a.Link.Body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            var c1 = ColliderOfShape(key.Key1);
            var c2 = ColliderOfShape(key.Key2);
            if (c1 == a && c2 == b || c1 == b && c2 == a) (drop ??= new List<Arbiter>()).Add(arbiter);
        }
        if (drop != null)
            foreach (var arbiter in drop) World.Remove(arbiter);
    }

    /// <summary>Forgets a destroyed collider's ignored pairs so the set does not grow with every projectile.</summary>
    public void ForgetIgnores(Collider c)
    {
        if (c.IgnoredPartners == null) return;
        foreach (int partner in c.IgnoredPartners) filter.ForgetPair(c.Id, partner);
        c.IgnoredPartners = null;
    }
}
