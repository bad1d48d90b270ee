using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Sound;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Scenes;

/// <summary>
/// Gets the first level load ready while the player is in the menus: once the menu has drawn its
/// first frame, a worker thread makes the district's geometry (whose meshes then go up to the GPU a
/// few a frame) and the play music, then compiles the game's code ahead of its first call. It runs once a process; a load that comes first simply
/// waits for (or does) the part it needs itself.
/// </summary>
public sealed class LoadWarmUp : Component
{
    static int started;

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

    static void MakeContent()
    {
        try
        {
            var city = DistrictGeometry.Shared;
            // Uploads need the window's thread; a few a frame keep the menu smooth.
            MainThread.Post(() => RenderSystem.Current?.Preload(city.Meshes));
            foreach (var _ in GameMusic.All()) { }
        }
        // Whatever failed here is made again, and reported, by the load that needs it.
        catch (Exception) { }
        JitWarmUp.Start(typeof(LoadWarmUp).Assembly);
    }
}
