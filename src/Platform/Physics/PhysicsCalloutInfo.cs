/*
 * Tells the call-out code whether a component type has a handler worth calling, by reflecting over
 * its methods once and keeping the answer per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RoboShift.Engine;

/// <summary>Whether a component type overrides any physics call-out, found once per type.</summary>
internal static class PhysicsCalloutInfo
{
    static readonly ConcurrentDictionary<Type, bool> cache = new();

    static readonly string[] names =
    [
        nameof(Component.OnCollisionEnter), nameof(Component.OnCollisionExit),
        nameof(Component.OnTriggerEnter), nameof(Component.OnTriggerStay), nameof(Component.OnTriggerExit),
    ];

    public static bool Receives(Type t) => cache.GetOrAdd(t, static type =>
    {
        // Inherited methods are listed too, so an override in an intermediate base class counts;
        // the declaring type is Component only while nothing overrides it.
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            if (Array.IndexOf(names, m.Name) >= 0 && m.DeclaringType != typeof(Component)) return true;
        return false;
    });
}
