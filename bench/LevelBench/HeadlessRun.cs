/*
 * Loads a scene into a test host, warms it up, then steps it with scripted key input while clock,
 * allocation and collection counters run. Measure takes its baselines after the warm-up, so
 * loading costs stay out of the per-frame averages, and Act turns each due route line into a call
 * on the host's input.
 */
using System.Diagnostics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;

namespace RoboShift.Bench;

/// <summary>
/// The scene stepped without a window on one core, 60 frames a game second: simulation frames a
/// second, managed bytes allocated per steady frame, and collections over 60 s of play.
/// </summary>
public static class HeadlessRun
{
    const float Dt = 1f / 60f;
    const int WarmupFrames = 300;

    public static void Measure(string label, Action<Scene> build, string sceneName, int gameMode, int level, float seconds, AllocationSampler? sampler = null)
    {
        using var host = TestHost.Create(Dt);
        // The choices must be in place before LoadScene, since the scene is loaded for that mode
        // and level.
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.Itemselected) = (gameMode, level, 0);
        host.LoadScene(build, sceneName);
        host.Step(30);
        // A scene that has no game manager simply skips this press.
        MyGameManager.Instance?.btn_Done();
        host.Step(WarmupFrames);

        int frames = (int)(seconds / Dt);
        var gc = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread(), allBefore = GC.GetTotalAllocatedBytes(false);
        sampler?.Start();
        var clock = Stopwatch.StartNew();
        var route = BenchLevels.Route.Select(r => ((int)(r.at / Dt), r.line)).ToArray();
        for (int f = 0; f < frames; f++)
        {
            // The route restarts about every 25 seconds, so keys still held at its end carry into
            // the next lap. Input goes in before the step so that frame can see it; lines sharing
            // a frame run in array order.
            foreach (var (frame, line) in route)
                if (frame == f % (int)(25 / Dt)) Act(host.Input, line);
            host.Step();
        }
        clock.Stop();
        sampler?.Stop();
        // Both totals are read before anything is printed, which keeps the report's own strings
        // out of the averages.
        long mine = GC.GetAllocatedBytesForCurrentThread() - bytesBefore, all = GC.GetTotalAllocatedBytes(false) - allBefore;
        Console.WriteLine($"headless, {label}: {frames} frames ({seconds:0} s of play) in {clock.Elapsed.TotalSeconds:0.00} s on one core = {frames / clock.Elapsed.TotalSeconds:0} fps (budget 1000)");
        Console.WriteLine($"  allocated: {mine / (double)frames:0} B a frame on the main thread, {all / (double)frames:0} B in all threads (budget 1024)");
        Console.WriteLine($"  collections in the {seconds:0} s: gen0 {GC.CollectionCount(0) - gc[0]}, gen1 {GC.CollectionCount(1) - gc[1]}, gen2 {GC.CollectionCount(2) - gc[2]} (budget: no gen2)");
        sampler?.Print();
    }

    static void Act(ScriptedInput input, string line)
    {
        // At most three pieces, so "key down left ctrl" gives "key", "down" and "left ctrl". An
        // unknown key name throws in Enum.Parse.
        var words = line.Split(' ', 3);
        var key = words[2] switch { "left ctrl" => Key.LeftControl, var k => Enum.Parse<Key>(k, ignoreCase: true) };
        switch (words[1])
        {
            case "down": input.Hold(key); break;
            case "up": input.Release(key); break;
            default: input.Press(key); break;
        }
    }
}
