using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace RoboShift.Engine;

/// <summary>
/// Marks a class whose static fields are shared game state (a manager's Instance, the player's
/// health, pause flags). <see cref="FrameLoop.ResetEngine"/> puts them back to the values they had
/// when the class was first used, so one test never leaks into the next.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedStateAttribute : Attribute { }

public static class SharedState
{
    /// <summary>Extra reset actions for state that is not a plain static field.</summary>
    public static event Action? Resetting;

    public static void ResetAll()
    {
        foreach (var type in MarkedTypes()) Reset(type);
        Resetting?.Invoke();
    }

    /// <summary>Sets every static field of the type to its default, then re-runs its static initialisers.</summary>
    public static void Reset(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.IsLiteral && !f.IsInitOnly)
                f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        RerunInitializer(type);
    }

    // ConstructorInfo.Invoke on a type initializer is silently a no-op on .NET 10 (it only ever
    // runs once), which left every field at 0/null instead of its initial value. Calling the
    // .cctor from a dynamic method really runs it again.
    static void RerunInitializer(Type type)
    {
        var cctor = type.TypeInitializer;
        if (cctor == null) return;
        var rerun = initializers.GetOrAdd(type, _ =>
        {
            var method = new DynamicMethod("rerun_" + type.Name, null, Type.EmptyTypes, type.Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Call, cctor);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action>();
        });
        rerun();
    }

    static readonly ConcurrentDictionary<Type, Action> initializers = new();

    static IEnumerable<Type> MarkedTypes()
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            var name = asm.GetName().Name ?? "";
            if (!name.StartsWith("RoboShift", StringComparison.Ordinal)) continue;
            Type?[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var t in types)
                if (t != null && t.IsDefined(typeof(SharedStateAttribute), false)) yield return t;
        }
    }
}
