using System.Runtime.CompilerServices;

namespace RoboShift.Engine;

/// <summary>
/// Boxes of one value type handed out for a call and taken back after it, per thread. Only for a
/// callee that copies the value out (a reflected call to a parameter of exactly that type): the
/// box is written over by the next call, so it must never be kept.
/// </summary>
internal static class ReusedBoxes<T> where T : struct
{
    [ThreadStatic] static Stack<object>? spare;

    public static object Take(T value)
    {
        var pool = spare ??= new Stack<object>();
        if (!pool.TryPop(out var box)) return value;
        Unsafe.Unbox<T>(box) = value;
        return box;
    }

    public static void Give(object box)
    {
        Unsafe.Unbox<T>(box) = default;
        (spare ??= new Stack<object>()).Push(box);
    }
}
