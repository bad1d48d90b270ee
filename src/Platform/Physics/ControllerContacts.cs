using System.Numerics;

namespace RoboShift.Engine;

/// <summary>
/// Contacts of one character controller. A controller is moved, not simulated, and keeps a skin gap
/// to what it meets, so the physics step never sees it touch anything; instead, at the end of each
/// move, everything within a little more than that gap counts as touched. A collider touched now and
/// not at the last move begins a contact, one no longer touched ends it; both sides are told, once.
/// </summary>
internal sealed class ControllerContacts
{
    readonly record struct Touch(Collider Collider, Vector3 Point, Vector3 Normal);

    readonly List<(Collider collider, Vector3 push, float depth)> found = new();
    readonly List<Touch> now = new();
    readonly List<Collider> before = new();
    readonly List<Collider> ended = new();
    readonly List<Touch> begun = new();

    public void AfterMove(CharacterController self, PhysicsWorld world, Vector3 center, float radius, float halfLength, float reach, int mask, Vector3 velocity)
    {
        found.Clear();
        world.CapsulePenetrations(radius + reach, halfLength, Quaternion.Identity, center, mask, self.OwnLink, found);
        now.Clear();
        foreach (var (c, push, _) in found)
        {
            // Two controllers touching are told by one of them, the older, so the pair is told once.
            if (c is CharacterController other && other.Id < self.Id && other.IsActiveAndEnabled) continue;
            if (!Contains(now, c)) now.Add(new Touch(c, center - push * radius, push));
        }
        begun.Clear();
        foreach (var t in now)
            if (!before.Contains(t.Collider)) begun.Add(t);
        ended.Clear();
        foreach (var c in before)
            if (!Contains(now, c)) ended.Add(c);
        before.Clear();
        foreach (var t in now) before.Add(t.Collider);

        foreach (var c in ended)
        {
            if (c.IsDestroyed) continue;
            PhysicsCallouts.Contact(self, c, begin: false, Vector3.Zero, Vector3.Zero, Vector3.Zero);
            PhysicsCallouts.Contact(c, self, begin: false, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        }
        foreach (var t in begun)
        {
            PhysicsCallouts.Contact(self, t.Collider, begin: true, t.Point, t.Normal, velocity);
            PhysicsCallouts.Contact(t.Collider, self, begin: true, t.Point, -t.Normal, -velocity);
        }
    }

    /// <summary>Forgets every contact without telling anyone (the controller was switched off).</summary>
    public void Clear() => before.Clear();

    static bool Contains(List<Touch> list, Collider c)
    {
        foreach (var t in list)
            if (t.Collider == c) return true;
        return false;
    }
}
