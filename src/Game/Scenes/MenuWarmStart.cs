using RoboShift.Game.Content.Sound;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Rendering;

namespace RoboShift.Game.Scenes;

/// <summary>
/// Makes the slow parts of the main menu's first picture on a worker thread while the window
/// opens: the menu music (written on the sequencer, the biggest single cost of a cold start), the
/// click, and the meshes of the vehicles standing on the menu's turntables. Everything it makes is
/// made once a process and shared, so a menu built before it has finished simply waits for (or
/// makes) what is still missing. CPU work only; nothing here touches the window or the GPU.
/// </summary>
public static class MenuWarmStart
{
    static readonly object gate = new();
    static Task? work;

    /// <summary>Starts the work once a process; later calls return the same work.</summary>
    public static Task Begin()
    {
        lock (gate) return work ??= Task.Run(Make);
    }

    /// <summary>The robots' and cars' meshes the menu's turntables show, made once a process.</summary>
    public static IEnumerable<Mesh> TurntableMeshes() =>
        Vehicles.All.SelectMany(v => RobotModel.MakeMeshes(v).Concat(CarModel.MakeMeshes(v)));

    static void Make()
    {
        try
        {
            _ = GameMusic.MenuLoop;
            _ = GameSounds.Click;
            foreach (var _ in TurntableMeshes()) { }
        }
        // Whatever failed here is made again, and reported, by the menu that needs it.
        catch (Exception) { }
    }
}
