using RoboShift.Services;

namespace RoboShift.Tests.CrashSupport;

/// <summary>
/// The writing side of the crash tests' CrashKillLoop: usage "&lt;child&gt; &lt;data dir&gt; &lt;config dir&gt;".
/// Starts the platform's services on those folders, goes on from the write the saved file ends
/// with, and makes write after write, printing each write's number once its save has returned,
/// until the parent kills it.
/// </summary>
public static class CrashChild
{
    public static int Run(string[] args, string name, Func<int> lastWrite, Action<int> write)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine($"usage: {name} <data dir> <config dir>");
            return 2;
        }
        RoboShift.Engine.Log.ToConsole = false;
        PlatformServices.Start(new PlatformOptions { DataDir = args[0], ConfigDir = args[1], Offline = true });
        for (int n = lastWrite() + 1; ; n++)
        {
            write(n);
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
