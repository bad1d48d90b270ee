using RoboShift.Game.Enemies;

namespace RoboShift.Game.Player;

/// <summary>Turns an enemy's turret or head to face the target its search has found; with no target it keeps its last heading.</summary>
public sealed class LookAt : Component
{
    public bool IsCar;
    public FindTargetAndAttack? ParentTrans;
    public FindTargetAndAttackCar? ParentCar;

    public override void Update()
    {
        var target = IsCar ? ParentCar?.target : ParentTrans?.target;
        if (target != null && !target.SceneObject.IsDestroyed) Transform.LookAt(target.Position, System.Numerics.Vector3.UnitY);
    }
}
