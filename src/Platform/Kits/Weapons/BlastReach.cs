using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The bodies an explosion reaches: every receiver whose colliders a sphere touches, once however
/// many of its colliders it touches, each sent the damage message. One per exploding component,
/// so a blast makes no lists of its own.
/// </summary>
public sealed class BlastReach
{
    readonly List<Collider> nearby = new();
    readonly List<SceneObject> bodies = new();

    /// <summary>The receivers found by the last <see cref="Gather{TState}"/>, in the order first reached.</summary>
    public IReadOnlyList<SceneObject> Bodies => bodies;

    /// <summary>
    /// Finds the colliders within <paramref name="radius"/> of <paramref name="center"/> on
    /// <paramref name="layerMask"/> and keeps, once each, the receiver <paramref name="receiverOf"/>
    /// names for them (null passes a collider over).
    /// </summary>
    public IReadOnlyList<SceneObject> Gather<TState>(Vector3 center, float radius, int layerMask, TState state, Func<Collider, TState, SceneObject?> receiverOf)
    {
        nearby.Clear();
        bodies.Clear();
        Physics.OverlapSphere(center, radius, nearby, layerMask);
        foreach (var collider in nearby)
            if (receiverOf(collider, state) is { } body && !bodies.Contains(body)) bodies.Add(body);
        return bodies;
    }

    /// <summary>Sends every gathered body the damage message with <paramref name="package"/>.</summary>
    public void Damage(DamagePackage package)
    {
        foreach (var body in bodies) body.SendMessage(DamageMessages.ApplyDamage, package);
    }
}
