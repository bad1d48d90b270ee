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

    // What a call needs of a method, read once: a method's GetParameters makes a new array every call.
    readonly record struct Candidate(MethodInfo Method, Type? Parameter);

    static readonly ConcurrentDictionary<(Type, string), Candidate[]> cache = new();
    static readonly object?[] noArgs = Array.Empty<object?>();
    // One-argument arrays handed out per call and taken back after it (a call may send messages in turn).
    [ThreadStatic] static Stack<object?[]>? spareArgs;

    /// <summary>True when the component had a method of that name to call.</summary>
    public static bool Deliver(Component target, string name, object? arg)
    {
        var candidates = cache.GetOrAdd((target.GetType(), name), Lookup);
        if (candidates.Length == 0) return false;
        if (Pick(candidates, arg?.GetType(), arg == null) is not { } chosen) return false;
        if (chosen.Parameter == null)
        {
            Invoke(target, chosen.Method, noArgs, name);
            return true;
        }
        InvokeWith(target, chosen.Method, arg, name);
        return true;
    }

    /// <summary>
    /// As <see cref="Deliver(Component, string, object?)"/> for a value: a method taking exactly
    /// <typeparamref name="T"/> is handed the value through a box kept for reuse (the call copies it
    /// out), so steady messages with a value make no garbage; any other parameter type gets a box of its own.
    /// </summary>
    public static bool Deliver<T>(Component target, string name, T arg) where T : struct
    {
        var candidates = cache.GetOrAdd((target.GetType(), name), Lookup);
        if (candidates.Length == 0) return false;
        if (Pick(candidates, typeof(T), isNull: false) is not { } chosen) return false;
        if (chosen.Parameter == null)
        {
            Invoke(target, chosen.Method, noArgs, name);
            return true;
        }
        if (chosen.Parameter != typeof(T))
        {
            InvokeWith(target, chosen.Method, arg, name);
            return true;
        }
        var box = ReusedBoxes<T>.Take(arg);
        try
        {
            InvokeWith(target, chosen.Method, box, name);
        }
        finally
        {
            ReusedBoxes<T>.Give(box);
        }
        return true;
    }

    static void InvokeWith(Component target, MethodInfo method, object? arg, string name)
    {
        var spare = spareArgs ??= new Stack<object?[]>();
        var args = spare.TryPop(out var free) ? free : new object?[1];
        args[0] = arg;
        try
        {
            Invoke(target, method, args, name);
        }
        finally
        {
            args[0] = null;
            spare.Push(args);
        }
    }

    static void Invoke(Component target, MethodInfo method, object?[] args, string name)
    {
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
    }

    static Candidate[] Lookup((Type type, string name) key)
    {
        var found = new List<MethodInfo>();
        for (var t = key.type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                    && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        return found.Select(m => new Candidate(m, m.GetParameters() is [var p] ? p.ParameterType : null)).ToArray();
    }

    // With an argument, the one-parameter form that accepts it comes first; without one, the plain form.
    static Candidate? Pick(Candidate[] candidates, Type? argType, bool isNull)
    {
        Candidate? plain = null, withParam = null;
        foreach (var c in candidates)
        {
            if (c.Parameter == null) plain ??= c;
            else if (withParam == null && Accepts(c.Parameter, argType, isNull)) withParam = c;
        }
        return !isNull ? withParam ?? plain : plain ?? withParam;
    }

    static bool Accepts(Type parameter, Type? argType, bool isNull) =>
        isNull ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null : parameter.IsAssignableFrom(argType);
}
