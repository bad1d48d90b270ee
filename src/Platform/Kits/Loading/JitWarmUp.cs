using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// Compiles the methods of the game's assemblies, the platform's and the physics engine's ahead of
/// their first call, on a background thread of low priority, so the first level load does not stop
/// to compile the code it runs; then plays a short private physics world through so that a level's
/// first collision does not stop to compile the contact code either. Preparing a
/// method only compiles it: no static constructor runs, no game state is touched, and methods the
/// runtime cannot prepare alone (open generics, abstract and native ones) are skipped.
/// <code>
/// JitWarmUp.Start(typeof(MyGame).Assembly);
/// </code>
/// </summary>
public static class JitWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static int started;

    /// <summary>
    /// Starts compiling the methods of <paramref name="gameAssemblies"/> and of the platform once a
    /// process; later calls do nothing. Returns the thread's work, or null when already started.
    /// </summary>
    public static Task<WarmUpResult>? Start(params Assembly[] gameAssemblies)
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return null;
        var assemblies = gameAssemblies.Append(typeof(JitWarmUp).Assembly).Append(PhysicsLibrary.Assembly).Distinct().ToList();
        var done = new TaskCompletionSource<WarmUpResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            var result = Prepare(assemblies);
            RehearsePhysics();
            done.SetResult(result);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "jit warm-up",
        };
        thread.Start();
        return done.Task;
    }

    // The physics engine's contact and query code is mostly generic over its own value types, which
    // preparing methods one by one does not reach: a short private world plays it through instead.
    static void RehearsePhysics()
    {
        try { PhysicsRehearsal.Run(); }
        // What the rehearsal did not reach is compiled on its first call as usual.
        catch (Exception) { }
    }

    /// <summary>Compiles every method of the assemblies that can be compiled alone, on this thread.</summary>
    public static WarmUpResult Prepare(IEnumerable<Assembly> assemblies) => Prepare(assemblies.SelectMany(LoadableTypes));

    internal static WarmUpResult Prepare(IEnumerable<Type> types)
    {
        long begun = Stopwatch.GetTimestamp();
        int prepared = 0, failed = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (!CanPrepare(method)) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    prepared++;
                }
                // A method the runtime will not compile ahead is compiled on its first call as usual.
                catch (Exception) { failed++; }
            }
        }
        return new WarmUpResult(prepared, failed, Stopwatch.GetElapsedTime(begun).TotalMilliseconds);
    }

    static bool CanPrepare(MethodBase m) =>
        !m.IsAbstract && !m.ContainsGenericParameters && !m.IsConstructedGenericMethod
        && (m.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        // A type's initialiser is left to the runtime, which runs it once when the type is first used.
        && !(m is ConstructorInfo && m.IsStatic);

    static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
