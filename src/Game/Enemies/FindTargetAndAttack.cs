using RoboShift.Animation;
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Enemies;

/// <summary>The walking robot's target search: drives "Shoot" and "Walk" and holds its fire once the level has ended.</summary>
public sealed class FindTargetAndAttack : EnemyTargetSearch
{
    public Animator? anim;

    public override void Start()
    {
        base.Start();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    protected override void OnLevelState()
    {
        if (MyGameManager.GameEnd && weapAI != null) weapAI.StartFire = false;
    }

    protected override void OnShoot()
    {
        anim?.SetBool("Shoot", true);
        anim?.SetBool("Walk", false);
    }

    protected override void OnTargetLost() => anim?.SetBool("Shoot", false);
}
