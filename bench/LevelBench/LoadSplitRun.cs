using System.Diagnostics;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;

namespace RoboShift.Bench;

/// <summary>
/// Menu to level loads without a window: where each load's time goes (the gameplay scene's
/// building steps, the wake, the first frame with its Starts), the first load and the median of
/// the rest. The first load waits for the menu's warm-up to finish, as a player's does. The window
/// adds the GPU uploads of the first drawn frame on top.
/// </summary>
public static class LoadSplitRun
{
    public static void Measure(int level, int loads = 8)
    {
        using var host = TestHost.Create(1f / 60f);
        var runs = new List<List<(string Name, double Ms)>>();
        for (int i = 0; i < loads; i++)
        {
            host.LoadScene(GameScenes.Scenes[1].Build, GameScenes.MainMenu);
            host.Step(2);
            // A player spends seconds in the menus: the first load comes after the warm-up, as in the window.
            if (i == 0 && !LoadWarmUp.Finished.Wait(TimeSpan.FromSeconds(120))) Console.WriteLine("  (the warm-up did not finish within 120 s)");
            host.Step(1);
            (Preferences.Instance.GameMode, Preferences.Instance.Level) = (2, level);
            long start = Stopwatch.GetTimestamp();
            host.LoadScene(GameScenes.Scenes[2].Build, GameScenes.Gameplay);
            long built = Stopwatch.GetTimestamp();
            host.Step(1);
            var steps = LoadSteps.Last.ToList();
            steps.Add(("first frame (all)", Stopwatch.GetElapsedTime(built).TotalMilliseconds));
            steps.Add(("total, load and first frame", Stopwatch.GetElapsedTime(start).TotalMilliseconds));
            runs.Add(steps);
        }
        Console.WriteLine($"headless menu -> level {level} loads ({loads}): ms per step, first load and median of the rest (budget 300 ms for the whole load)");
        foreach (var name in runs[0].Select(s => s.Name))
        {
            var rest = runs.Skip(1).Select(r => r.FirstOrDefault(s => s.Name == name).Ms).Order().ToList();
            double median = rest.Count > 0 ? rest[rest.Count / 2] : double.NaN;
            Console.WriteLine($"  {name,-30} first {runs[0].First(s => s.Name == name).Ms,7:0.0}   median {median,7:0.0}");
        }
    }
}
