/*
 * Turns the growing log of a running game into soak figures. The owner calls Poll repeatedly while
 * the game runs and once more after it exits; each Poll reads only what was added since the last
 * one and hands the complete lines to Read. Read is a small state machine: a button press is
 * remembered until the next scene load, and that load until the scene's first frame. Print reports
 * what was gathered and is meant for the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace RoboShift.Bench;

/// <summary>
/// Follows the game's log while it runs: takes a /proc sample whenever the main menu loads again
/// (one a round) and collects scene load times and error lines.
/// </summary>
public sealed class SoakMonitor(int pid, string logPath, Stopwatch clock)
{
    readonly List<ProcessSample> rounds = new();
    readonly List<(string what, double ms)> loads = new(), shown = new();
    readonly List<string> errors = new();
    /// <summary>
    /// Keyed by index into rounds; a round without a GPU line is printed as "?".
    /// </summary>
    readonly Dictionary<int, string> gpuAtRound = new();
    bool menuJustLoaded;
    long readTo;
    string partial = "";
    (string button, TimeSpan at)? pressed;
    (string what, string scene, TimeSpan at)? waitingForFirstFrame;

    public void Poll()
    {
        // The game may not have created its log yet; a later Poll picks it up from the start.
        if (!File.Exists(logPath)) return;
        // Sharing for writing lets the game keep its log open while it is read here.
        using var stream = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(readTo, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        string text = partial + reader.ReadToEnd();
        readTo = stream.Position;
        int end = text.LastIndexOf('\n');
        // The tail after the last line break may be half a line, so it waits for the next Poll:
        // "ab\ncd" passes on "ab" and keeps "cd".
        partial = end < 0 ? text : text[(end + 1)..];
        if (end >= 0) foreach (var line in text[..end].Split('\n')) Read(line.TrimEnd('\r'));
    }

    void Read(string line)
    {
        // Expects twelve characters of time, the level letter at index 13 and the message from
        // index 15, as in "12:34:56.789 E text". Lines of another shape are skipped and leave the
        // state alone.
        if (line.Length < 15 || !TimeSpan.TryParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture, out var at)) return;
        string message = line[15..];
        if (line[13] == 'E') errors.Add($"{clock.Elapsed.TotalSeconds:0} s: {message}");
        if (message.StartsWith("gpu: ") && menuJustLoaded) gpuAtRound[rounds.Count - 1] = message[5..];
        // Only the first well-formed line after a menu load can supply that round's GPU figure.
        menuJustLoaded = false;
        if (message.StartsWith("button pressed: ")) pressed = (message[16..], at);
        else if (message.StartsWith("first frame: ") && waitingForFirstFrame is { } w && message[13..] == w.scene)
        {
            shown.Add((w.what, (at - w.at).TotalMilliseconds));
            waitingForFirstFrame = null;
        }
        else if (message.StartsWith("scene loaded: "))
        {
            string scene = message[14..];
            if (pressed is { } p)
            {
                loads.Add(($"{p.button} -> {scene}", (at - p.at).TotalMilliseconds));
                // Timed from the press, not from the load, so the shown figure includes the load
                // itself.
                waitingForFirstFrame = ($"{p.button} -> {scene}", scene, p.at);
            }
            // One press explains one load; a scene that loads without a press, such as the first,
            // gets no timing.
            pressed = null;
            // The sample is taken when the line is read, so it can lag the actual load by one
            // polling interval.
            if (scene == "MainMenu" && ProcessSample.Take(pid, clock.Elapsed) is { } s)
            {
                rounds.Add(s);
                menuJustLoaded = true;
            }
        }
    }

    static void PrintLoads(string title, List<(string what, double ms)> list)
    {
        Console.WriteLine(title);
        foreach (var group in list.GroupBy(l => l.what))
        {
            // Sorted for the median and maximum only; group.First() still gives the earliest load.
            // With 4 loads the median is index 2, the third smallest.
            var ms = group.Select(g => g.ms).Order().ToList();
            Console.WriteLine($"  {group.Key}: first {group.First().ms:0} ms, median {ms[ms.Count / 2]:0} ms, max {ms[^1]:0} ms ({ms.Count} loads; budget 300 ms)");
        }
    }

    public void Print()
    {
        Console.WriteLine("main menu reached (one line a round): time, resident memory, threads, open files, live GPU resources");
        for (int i = 0; i < rounds.Count; i++)
        {
            var s = rounds[i];
            Console.WriteLine($"  {s.At.TotalSeconds,6:0} s  {s.RssKb / 1024.0,7:0.0} MB  {s.Threads,3} threads  {s.OpenFiles,4} files  {gpuAtRound.GetValueOrDefault(i, "?")}");
        }
        // Growth is counted from the second menu, which leaves the first one, reached at startup,
        // out of the comparison.
        if (rounds.Count > 2)
            Console.WriteLine($"  growth from the second menu to the last: {(rounds[^1].RssKb - rounds[1].RssKb) / 1024.0:+0.0;-0.0} MB, {rounds[^1].Threads - rounds[1].Threads:+0;-0} threads, {rounds[^1].OpenFiles - rounds[1].OpenFiles:+0;-0} files");
        PrintLoads("scene loads, from the button press to \"scene loaded\" (the level's includes its 'please wait' panel):", loads);
        PrintLoads("from the button press to the new scene's first frame drawn:", shown);
        Console.WriteLine($"error lines: {errors.Count}");
        foreach (var e in errors.Take(20)) Console.WriteLine("  " + e);
    }
}
