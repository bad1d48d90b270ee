using System.Runtime.InteropServices;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// glFlush, taken straight from the system's OpenGL library (raylib does not expose it). It is GL
/// 1.0, so every desktop GL library exports it by name. Where it cannot be found, flushing is
/// skipped: it only changes when the driver starts work, never what is drawn.
/// </summary>
internal static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Resolve();

    public static bool Available => flush != null;

    public static void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Resolve()
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
