namespace RoboShift.Game.Enemies;

/// <summary>The enemy car's patrol: turns its transform at the point and slides forward at a fixed 3 units a second.</summary>
public sealed class EnemyAICarPetrolling : EnemyPatrol
{
    public const float DriveSpeed = 3.0f;

    public FindTargetAndAttackCar? findTargetAndAttack;

    protected override EnemyTargetSearch? Search => findTargetAndAttack;

    protected override void FetchParts() => findTargetAndAttack = GetComponent<FindTargetAndAttackCar>();

    public override void StopPetrolling() => target = null;

    protected override void MoveTowardTarget()
    {
        Transform.LookAt(target!.Position);
        Transform.Position += Transform.Forward * (DriveSpeed * Time.DeltaTime);
    }
}
