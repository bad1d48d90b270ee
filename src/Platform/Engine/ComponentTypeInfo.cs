/*
 * Reflects over a component type for the three per-frame methods and caches the flags, so later
 * For calls skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RoboShift.Engine;

/// <summary>Which per-frame call-outs a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }

    /// <summary>
    /// Racing threads may each run the factory, but all receive the one stored instance.
    /// </summary>
    public static ComponentTypeInfo For(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo
    {
        HasUpdate = Overrides(t, nameof(Component.Update)),
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        HasFixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        // An override inherited from a class in between counts: if A overrides Update and B
        // derives from A, B's Update is declared by A, giving true.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
