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

    Func<InputState, bool>? rule;

    public override void OnEnable() => Input.CaptureRule = rule ??= Decide;

    public override void OnDisable()
    {
        if (Input.CaptureRule == rule) Input.CaptureRule = null;
        if (Input.CursorCaptured) Log.Info("pointer released");
        Input.CursorCaptured = false;
    }

    // Runs in the input phase, on what the last frame left: a card shown since then already frees the pointer.
    bool Decide(InputState devices)
    {
        bool captured = rules.Update(new CaptureRules.Frame(
            AimSettings.DesktopAim, Playing(), Input.Blocked, devices.FocusLost, devices.GetMouseButtonDown(MouseButton.Left)));
        if (captured != Input.CursorCaptured) Log.Info(captured ? "pointer captured" : "pointer released");
        return captured;
    }

    /// <summary>The level is on and no card covers it: past the mission card, not paused, not ended.</summary>
    public static bool Playing() =>
        MyGameManager.Instance is { } m && !MyGameManager.GamePaused && !MyGameManager.GameEnd
        && !Shown(m.InstructionPanel) && !Shown(m.pausePanel) && !Shown(m.LevelComplete) && !Shown(m.GameOver)
        && !Shown(m.TimeUpPanel) && !Shown(m.RateUsPanel);

    static bool Shown(SceneObject? card) => card is { ActiveInHierarchy: true };
}
