using System.Diagnostics;

namespace RoboShift.Engine.Testing;

/// <summary>
/// Starts a helper server (the tests' private Xvfb) so that it cannot outlive the process that
/// started it: it runs under a small shell that first closes every file it would inherit beyond
/// the three standard ones (a lock held by whatever started the tests must not stay held by the
/// server), then stops the server when the starting process is gone, when the server ends, or
/// when the shell is asked to stop (SIGTERM). A test process that dies in a native crash runs no
/// exit handlers; this is what then takes its server down.
/// </summary>
internal static class GuardedServer
{
    internal const string Guard = """
        parent=$1; shift
        for fd in /proc/$$/fd/*; do n=${fd##*/}; [ "$n" -gt 2 ] && eval "exec $n>&-"; done 2>/dev/null
        "$@" & server=$!
        trap 'kill -TERM $server 2>/dev/null; wait $server; exit 0' TERM INT
        while kill -0 "$parent" 2>/dev/null && kill -0 $server 2>/dev/null; do sleep 0.2; done
        kill -TERM $server 2>/dev/null
        wait $server
        """;

    /// <summary>The guard shell running <paramref name="exe"/> with <paramref name="args"/>, watching <paramref name="parentPid"/>; null without bash.</summary>
    public static Process? Start(string bash, string exe, IEnumerable<string> args, int parentPid)
    {
        var start = new ProcessStartInfo(bash)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-c", Guard, "guard", parentPid.ToString() }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(exe);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start);
    }
}
