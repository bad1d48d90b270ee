using System.ComponentModel;
using System.Diagnostics;

namespace RoboShift.Services;

/// <summary>
/// Starts the desktop's opener (xdg-open on Linux, open on macOS) directly, never through a shell,
/// with the address as its one argument.
/// </summary>
public sealed class SystemUrlOpener(string? program = null) : IUrlOpener
{
    public string Program { get; } = program ?? DefaultProgram();

    public bool Open(string address, out string error)
    {
        error = "";
        var start = StartInfo(address);
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            error = $"{Program} could not be started: {e.Message}";
            return false;
        }
    }

    // Windows opens addresses through the shell's file associations, which start no command interpreter.
    ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    static string DefaultProgram() => OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
