namespace RoboShift.Game.Enemies;

/// <summary>The enemy car's target search: no animator, and it keeps firing after the level has ended until it loses its target.</summary>
public sealed class FindTargetAndAttackCar : EnemyTargetSearch
{
}
