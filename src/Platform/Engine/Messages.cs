using System.Collections.Concurrent;
using System.Reflection;

namespace RoboShift.Engine;

/// <summary>
/// Calls methods by name: by-name messages, delayed calls and animation events. The method may be
/// public or not, and take no parameter or one; the lookup is cached per type and name.
/// </summary>
internal static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();
    static readonly object?[] noArgs = Array.Empty<object?>();

    /// <summary>True when the component had a method of that name to call.</summary>
    public static bool Deliver(Component target, string name, object? arg)
    {
        var candidates = cache.GetOrAdd((target.GetType(), name), Lookup);
        if (candidates.Length == 0) return false;
        var method = Pick(candidates, arg);
        if (method == null) return false;
        var args = method.GetParameters().Length == 0 ? noArgs : new[] { arg };
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (!EngineErrors.Rethrow)
        {
            EngineErrors.Report(target, name, e);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    static MethodInfo[] Lookup((Type type, string name) key)
    {
        var found = new List<MethodInfo>();
        for (var t = key.type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                    && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        return found.ToArray();
    }

    // With an argument, the one-parameter form that accepts it comes first; without one, the plain form.
    static MethodInfo? Pick(MethodInfo[] candidates, object? arg)
    {
        MethodInfo? plain = null, withParam = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) plain ??= m;
            else if (withParam == null && Accepts(ps[0].ParameterType, arg)) withParam = m;
        }
        return arg != null ? withParam ?? plain : plain ?? withParam;
    }

    static bool Accepts(Type parameter, object? arg) =>
        arg == null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null : parameter.IsInstanceOfType(arg);
}
