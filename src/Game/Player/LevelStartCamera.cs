using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Player;

/// <summary>On the level-intro camera: the intro flight's last event hands over to play.</summary>
public sealed class LevelStartCamera : Component
{
    public void StopLevelCamera() => MyGameManager.Instance?.btn_Done();
}
