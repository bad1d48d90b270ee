using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Scenes;

/// <summary>
/// Gets the first level load ready while the player is in the menus: once the menu has drawn its
/// first frame, a worker thread makes the district's geometry, the vehicles', the traffic's and
/// the enemies' meshes (all of which then go up to the GPU a few a frame) and the play music, then compiles the
/// game's code ahead of its first call. It runs once a process; a load that comes first simply
/// waits for (or does) the part it needs itself.
/// </summary>
public sealed class LoadWarmUp : Component
{
    static int started;
    static readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes once the content is made and the code compiled; never when the warm-up has not begun.</summary>
    public static Task Finished => finished.Task;

    // Waiting for the second frame keeps the work out of the menu's first picture.
    int frames;

    public override void Update()
    {
        if (++frames < 2) return;
        Enabled = false;
        Begin();
    }

    /// <summary>Starts the warm-up unless it has already started in this process.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ => MakeContent(), null);
    }

    // Every level builds all the vehicles, the same traffic and its enemies, from meshes made once a process.
    public static IEnumerable<Mesh> PlayMeshes()
    {
        foreach (var v in Vehicles.All)
        {
            foreach (var m in RobotModel.MakeMeshes(v)) yield return m;
            foreach (var m in CarModel.MakeMeshes(v)) yield return m;
            foreach (var m in FlyingCarModel.MakeMeshes(v)) yield return m;
        }
        foreach (var m in TrafficCars.MakeMeshes()) yield return m;
        foreach (var m in EnemyRobots.MakeMeshes()) yield return m;
        foreach (var m in EnemyCars.MakeMeshes()) yield return m;
        foreach (var m in FlyingEnemies.MakeMeshes()) yield return m;
    }

    static void MakeContent()
    {
        try
        {
            var meshes = new List<Mesh>(DistrictGeometry.Shared.Meshes);
            meshes.AddRange(PlayMeshes());
            // Uploads need the window's thread; a few a frame keep the menu smooth.
            MainThread.Post(() => RenderSystem.Current?.Preload(meshes));
            foreach (var _ in GameMusic.All()) { }
        }
        // Whatever failed here is made again, and reported, by the load that needs it.
        catch (Exception) { }
        if (JitWarmUp.Start(typeof(LoadWarmUp).Assembly) is { } compiling) compiling.ContinueWith(_ => finished.TrySetResult(), TaskScheduler.Default);
        else finished.TrySetResult();
    }
}
