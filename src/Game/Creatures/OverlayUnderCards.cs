using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Creatures;

/// <summary>
/// Keeps a canvas of play notes (the shark's tag) off the screen while the pause card or a
/// result is up: it is drawn over the play screen, and over those cards it would read as part of them.
/// </summary>
public sealed class OverlayUnderCards : Component
{
    Canvas? canvas;

    public override void Awake() => canvas = GetComponent<Canvas>();

    public override void LateUpdate()
    {
        if (canvas != null) canvas.Enabled = !MyGameManager.GamePaused && !MyGameManager.GameEnd;
    }
}
