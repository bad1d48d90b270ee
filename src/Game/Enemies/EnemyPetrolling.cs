/*
 * Each frame, passes the point picked by the base class to the agent and animator, until the
 * search's player-caught event drops it.
 */
using RoboShift.Animation;
using RoboShift.Navigation;

namespace RoboShift.Game.Enemies;

/// <summary>The walking robot's patrol: walks through its navigation agent and drives the animator's "Walk" and "Shoot".</summary>
public sealed class EnemyPetrolling : EnemyPatrol
{
    public NavAgent? agent;
    public FindTargetAndAttack? findTargetAndAttack;

    protected override EnemyTargetSearch? Search => findTargetAndAttack;

    protected override void FetchParts()
    {
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        agent = GetComponent<NavAgent>();
        // Base Start subscribes through Search right after this call, so it must be set here.
        findTargetAndAttack = GetComponent<FindTargetAndAttack>();
    }

    public override void StopPetrolling()
    {
        // pointIndex has already advanced: an in-order patrol interrupted heading for point 0 of 3
        // resumes at point 1.
        target = null;
        agent?.Stop();
        agent?.ResetPath();
    }

    protected override void MoveTowardTarget()
    {
        anim?.SetBool("Walk", true);
        anim?.SetBool("Shoot", false);
        agent?.SetDestination(target!.Position);
    }

    /// <summary>
    /// Runs only during random-mode pauses, when target is null and MoveTowardTarget is skipped.
    /// </summary>
    protected override void OnWaiting() => anim?.SetBool("Walk", false);
}
