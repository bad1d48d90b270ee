using RoboShift.Controls;
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Player;

/// <summary>
/// Captures the pointer (hidden, relative motion) while the level is played with the desktop aim,
/// and lets it go for every card, ad, pause and focus loss (see <see cref="CaptureRules"/>). Leaving
/// the scene always lets it go.
/// </summary>
public sealed class PointerCapture : Component
{
    readonly CaptureRules rules = new();

    public override void Update()
    {
        var raw = Input.Raw;
        bool captured = rules.Update(new CaptureRules.Frame(
            AimSettings.DesktopAim, Playing(), Input.Blocked, raw.FocusLost, raw.GetMouseButtonDown(MouseButton.Left)));
        if (captured != Input.CursorCaptured) Log.Info(captured ? "pointer captured" : "pointer released");
        Input.CursorCaptured = captured;
    }

    public override void OnDisable()
    {
        if (Input.CursorCaptured) Log.Info("pointer released");
        Input.CursorCaptured = false;
    }

    /// <summary>The level is on and nothing covers it: past the mission card, not paused, not ended.</summary>
    public static bool Playing() =>
        MyGameManager.Instance is { } m && !MyGameManager.GamePaused && !MyGameManager.GameEnd && m.InstructionPanel is not { ActiveSelf: true };
}
