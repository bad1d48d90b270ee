using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Services.Ads;

namespace RoboShift.Services;

/// <summary>
/// For a scene without a menu of its own (a demo, a test scene): the back key (Escape, or the
/// gamepad's Start or B) quits the game. An Escape that closes a full-screen ad only closes the ad.
/// </summary>
public sealed class QuitOnBack : Component
{
    int lastAdFrame = -10;

    public override void Update()
    {
        if (AdScreen.IsShowing) lastAdFrame = Time.FrameCount;
        // The ad takes the key in the frame it closes, whichever of us sees the key first.
        if (Time.FrameCount - lastAdFrame <= 1) return;
        if (Input.BackPressed) Application.Quit();
    }

    /// <summary>Wraps a scene builder so the scene also quits on the back key.</summary>
    public static SceneDefinition For(string name, Action<Scene> build) => new(name, scene =>
    {
        // Even a scene whose builder fails can be left.
        try { build(scene); }
        finally { new SceneObject("QuitOnBack").AddComponent<QuitOnBack>(); }
    });
}
