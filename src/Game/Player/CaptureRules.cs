namespace RoboShift.Game.Player;

/// <summary>
/// When the pointer is captured in play: only in desktop aim, while the level is being played (no
/// mission card, pause card, result card or ad up), and not after the window lost the focus until
/// the player clicks in it again or comes back to play from a card.
/// </summary>
public sealed class CaptureRules
{
    /// <summary>What the frame looks like to the capture.</summary>
    public readonly record struct Frame(bool DesktopAim, bool Playing, bool AdShown, bool FocusLost, bool Clicked);

    bool heldOff, wasPlaying;

    /// <summary>Whether the pointer is to be captured after this frame.</summary>
    public bool Captured { get; private set; }

    public bool Update(Frame f)
    {
        if (f.FocusLost) heldOff = true;
        else if (heldOff && (f.Clicked || (f.Playing && !wasPlaying))) heldOff = false;
        wasPlaying = f.Playing && !f.AdShown;
        Captured = f.DesktopAim && f.Playing && !f.AdShown && !heldOff;
        return Captured;
    }
}
