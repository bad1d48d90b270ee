namespace RoboShift.Game.Gameplay;

/// <summary>
/// On the gameplay scene's "Canvas": the reward dispatch pays a skipped level by sending
/// "SuccessSkipVideo" to that object, and this hands it to the one gameplay manager (which lives
/// on "GameManager", where the transformation rigs look it up).
/// </summary>
public sealed class SkipRewardRelay : Component
{
    public void SuccessSkipVideo() => MyGameManager.Instance?.SuccessSkipVideo();
}
