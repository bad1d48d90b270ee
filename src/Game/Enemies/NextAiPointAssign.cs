namespace RoboShift.Game.Enemies;

/// <summary>A waypoint's link to the waypoint after it.</summary>
public sealed class NextAiPointAssign : Component
{
    public Transform? nextPoint;

    public Transform? NextPoint
    {
        get => nextPoint;
        set => nextPoint = value;
    }
}
