/*
 * Checks on real processes that a server started through GuardedServer ends when its starter or
 * its guard ends, and that it inherits no extra open files. The first two tests read the server's
 * process id from its first line of output and then poll /proc until that process is gone, so they
 * need Linux.
 */
using System.Diagnostics;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Testing;

public class GuardedServerTests
{
    const string Bash = "/usr/bin/bash";

    static Process Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>
    /// A process that has ended but has not been collected by its parent keeps its /proc entry in
    /// state Z, and counts as gone here. The state follows the bracketed process name in the stat
    /// file, hence the bracket in the search text.
    /// </summary>
    static bool Alive(int pid) => Directory.Exists($"/proc/{pid}") && !File.ReadAllText($"/proc/{pid}/stat").Contains(") Z ");

    static bool GoneWithin(int pid, TimeSpan time)
    {
        var until = DateTime.UtcNow + time;
        while (DateTime.UtcNow < until)
        {
            if (!Alive(pid)) return true;
            Thread.Sleep(50);
        }
        // One last look covers a process that ended during the final sleep.
        return !Alive(pid);
    }

    [Fact]
    public void The_server_stops_when_the_process_that_started_it_is_gone()
    {
        // The starter is a separate process so that it can be killed without ending the test run.
        using var starter = Run("sleep", "30");
        // The shell prints its own id and exec keeps that id for sleep, so the number read below
        // belongs to the server and not to the guard.
        using var guard = GuardedServer.Start(Bash, Bash, new[] { "-c", "echo $$; exec sleep 60" }, starter.Id)!;
        int server = int.Parse(guard.StandardOutput.ReadLine()!);
        Assert.True(Alive(server));

        starter.Kill();
        Assert.True(GoneWithin(server, TimeSpan.FromSeconds(5)), "the server outlived its starter");
        Assert.True(guard.WaitForExit(5000));
    }

    [Fact]
    public void Stopping_the_guard_stops_the_server()
    {
        using var guard = GuardedServer.Start(Bash, Bash, new[] { "-c", "echo $$; exec sleep 60" }, Environment.ProcessId)!;
        int server = int.Parse(guard.StandardOutput.ReadLine()!);
        // TERM can be handled by the guard, whereas Process.Kill sends KILL on Unix, which would
        // give it no chance to stop the server.
        Run("kill", "-TERM", guard.Id.ToString()).WaitForExit();
        Assert.True(GoneWithin(server, TimeSpan.FromSeconds(5)), "the server outlived its guard");
    }

    [Fact]
    public void The_server_inherits_no_file_beyond_the_standard_three()
    {
        // The way a landing script's lock reaches the tests: a descriptor left open for children.
        string held = Path.GetTempFileName();
        // The outer shell opens descriptor 9 and then becomes the guard through exec, which keeps
        // the descriptor open. The guard script arrives as $0 of the outer shell, and the single
        // quotes leave the last $$ for the server's shell to fill in with its own id.
        using var outer = Run(Bash, "-c", $"exec 9>'{held}'; exec {Bash} -c \"$0\" guard $$ {Bash} -c 'ls /proc/$$/fd'", GuardedServer.Guard);
        string listed = outer.StandardOutput.ReadToEnd();
        outer.WaitForExit();
        File.Delete(held);

        var fds = listed.Split((char[])['\n', ' '], StringSplitOptions.RemoveEmptyEntries);
        // Finding 1 proves that the listing ran; an empty list would pass the next check by
        // itself.
        Assert.Contains("1", fds);
        Assert.DoesNotContain("9", fds);
    }
}
