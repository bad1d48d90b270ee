using System.Diagnostics;
using System.Runtime;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;

namespace RoboShift.Bench;

/// <summary>
/// The scene stepped without a window on one core, 60 frames a game second: simulation frames a
/// second, managed bytes allocated per steady frame, and collections over the seconds of play.
/// The warm-up plays the route seven times through, so the runtime has recompiled the hot code: on
/// one core its background compiler shares the core with the game, and the first minute of play
/// runs partly unoptimised code at a third of the steady rate.
/// The play is kept going for as long as it is measured: the player's health is topped up and the
/// clock kept from running out, so the figures are of play and never of the results screen.
/// </summary>
public static class HeadlessRun
{
    const float Dt = 1f / 60f;
    const int LoadFrames = 30;
    // Seven passes of the route (175 s of play): on one core the compiler has then caught up.
    static readonly int WarmupFrames = 7 * RoutePlayer.LoopFrames;

    public static void Measure(string label, Action<Scene> build, string sceneName, int gameMode, int level, float seconds, AllocationSampler? sampler = null)
    {
        using var host = TestHost.Create(Dt);
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.Itemselected) = (gameMode, level, 0);
        host.LoadScene(build, sceneName);
        host.Step(LoadFrames);
        MyGameManager.Instance?.btn_Done();
        var route = new RoutePlayer(host.Input);
        int health = MyGameManager.PlayerHealth;
        float clockKept = MyGameManager.Instance?.myTime ?? 0f;
        host.BeforeFrame += () =>
        {
            MyGameManager.PlayerHealth = health;
            if (MyGameManager.Instance is { } manager) manager.myTime = MathF.Max(manager.myTime, clockKept / 2f);
        };
        var warmup = Stopwatch.StartNew();
        int warmupFrames = WarmUp(host, route);
        warmup.Stop();

        int frames = (int)(seconds / Dt);
        var gc = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        long compiledBefore = JitInfo.GetCompiledMethodCount();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread(), allBefore = GC.GetTotalAllocatedBytes(false);
        // Frames that made new objects (a form change's vehicle, a wreck, a wave of enemies) are
        // counted apart: they are events of the play, the rest is steady play.
        int framesAllocating = 0, copyFrames = 0;
        long copyBytes = 0;
        FrameProfile.Enabled = true;
        sampler?.Start();
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            route.Before(warmupFrames + f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (FrameProfile.EndFrame().Counters[(int)FrameCounter.ObjectCopies] > 0)
            {
                copyFrames++;
                copyBytes += bytes;
            }
            else if (bytes != 0) framesAllocating++;
        }
        clock.Stop();
        FrameProfile.Enabled = false;
        sampler?.Stop();
        long mine = GC.GetAllocatedBytesForCurrentThread() - bytesBefore, all = GC.GetTotalAllocatedBytes(false) - allBefore;
        Console.WriteLine($"headless, {label}: {frames} frames ({seconds:0} s of play) in {clock.Elapsed.TotalSeconds:0.00} s on one core = {frames / clock.Elapsed.TotalSeconds:0} fps (budget 3000)");
        Console.WriteLine($"  warm-up: {warmupFrames} frames in {warmup.Elapsed.TotalSeconds:0.0} s; methods compiled during the measured play: {JitInfo.GetCompiledMethodCount() - compiledBefore}");
        Console.WriteLine($"  allocated: {mine / (double)frames:0.0} B a frame on the main thread, {all / (double)frames:0.0} B in all threads (budget 0 in steady play)");
        Console.WriteLine($"    {copyFrames} frames made new objects ({copyBytes / 1024.0:0.0} KB in them); of the other {frames - copyFrames}, {framesAllocating} allocated ({(mine - copyBytes) / (double)Math.Max(1, frames - copyFrames):0.0} B a frame)");
        Console.WriteLine($"  collections in the {seconds:0} s: gen0 {GC.CollectionCount(0) - gc[0]}, gen1 {GC.CollectionCount(1) - gc[1]}, gen2 {GC.CollectionCount(2) - gc[2]} (budget: no gen2)");
        // A play that ended (the player destroyed, the clock run out) measured the results screen, not play.
        Console.WriteLine($"  at the end: player health {MyGameManager.PlayerHealth}, play {(MyGameManager.GameEnd ? "ENDED, the figures above are not steady play" : "still on")}");
        sampler?.Print();
    }

    // The same number of frames every run, so that paired runs measure the same stretch of play.
    static int WarmUp(TestHost host, RoutePlayer route)
    {
        for (int frame = 0; frame < WarmupFrames; frame++)
        {
            route.Before(frame);
            host.Step();
        }
        return WarmupFrames;
    }

    /// <summary>Plays <see cref="BenchLevels.Route"/> on the scripted input, over and over.</summary>
    sealed class RoutePlayer(ScriptedInput input)
    {
        public static readonly int LoopFrames = (int)(25 / Dt);
        readonly (int frame, Key key, string action)[] steps = BenchLevels.Route.Select(Parse).ToArray();

        public void Before(int frame)
        {
            int inLoop = frame % LoopFrames;
            foreach (var (at, key, action) in steps)
            {
                if (at != inLoop) continue;
                switch (action)
                {
                    case "down": input.Hold(key); break;
                    case "up": input.Release(key); break;
                    default: input.Press(key); break;
                }
            }
        }

        static (int, Key, string) Parse((float at, string line) step)
        {
            var words = step.line.Split(' ', 3);
            var key = words[2] switch { "left ctrl" => Key.LeftControl, var k => Enum.Parse<Key>(k, ignoreCase: true) };
            return ((int)(step.at / Dt), key, words[1]);
        }
    }
}
