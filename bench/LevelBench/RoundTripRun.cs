using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;

namespace RoboShift.Bench;

/// <summary>
/// Main menu and the busiest level loaded in turn without a window, 10 times: the managed heap
/// after a full collection at every menu, so growth in the window run can be told apart from
/// what the managed side keeps.
/// </summary>
public static class RoundTripRun
{
    public static void Measure(int level, int trips = 10)
    {
        using var host = TestHost.Create(1f / 60f);
        Console.WriteLine("headless round trips, main menu <-> level: managed heap at the menu after a full collection");
        long first = 0;
        for (int trip = 0; trip <= trips; trip++)
        {
            host.LoadScene(GameScenes.Scenes[1].Build, GameScenes.MainMenu);
            host.Step(30);
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            if (trip == 1) first = heap;
            Console.WriteLine($"  trip {trip,2}: {heap / 1048576.0:0.0} MB");
            if (trip == trips) break;
            (Preferences.Instance.GameMode, Preferences.Instance.Level) = (2, level);
            host.LoadScene(GameScenes.Scenes[2].Build, GameScenes.Gameplay);
            host.Step(120);
        }
        Console.WriteLine($"  growth from trip 1 to trip {trips}: {(GC.GetTotalMemory(true) - first) / 1048576.0:+0.0;-0.0} MB");
    }
}
