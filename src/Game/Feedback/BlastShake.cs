using RoboShift.Kits;

namespace RoboShift.Game.Feedback;

/// <summary>On an explosion effect: every time it goes off (a copy made, or a pooled one reused) it tells the camera shake.</summary>
public sealed class BlastShake : Component, IReusedShotPart
{
    public bool Reusable => true;

    public float Strength = 1f;

    public override void OnEnable() => CombatEvents.RaiseBlast(Transform.Position, Strength);
}
