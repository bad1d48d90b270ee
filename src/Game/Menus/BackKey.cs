using RoboShift.Controls;

namespace RoboShift.Game.Menus;

/// <summary>
/// The back key (Escape, pad B or Start) handed to one taker per frame: a screen that goes back
/// on it must not let the screen it returns to act on the same press.
/// </summary>
[SharedState]
public static class BackKey
{
    static int takenFrame = -1;

    /// <summary>True once per frame, for the first caller, when the back key went down this frame.</summary>
    public static bool Take()
    {
        if (!Input.BackPressed || takenFrame == Time.FrameCount) return false;
        takenFrame = Time.FrameCount;
        return true;
    }
}
