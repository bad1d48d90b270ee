using System.Numerics;
using RoboShift.Animation;

namespace RoboShift.Game.Enemies;

/// <summary>
/// What both kinds of enemy do while they have not seen the player: head for their patrol points,
/// in list order without stopping, or at random with a wait of [<see cref="DelayMin"/>,
/// <see cref="DelayMax"/>] seconds at each. The target search beside it switches it off while it
/// holds a target, and its player-caught event makes the patrol drop its point.
/// </summary>
public abstract class EnemyPatrol : Component
{
    /// <summary>A point this close (or closer) counts as reached.</summary>
    public const float ArrivalDistance = 1.0f;

    public List<Transform> patrollingPoints = new();
    public bool IsRandom;
    public float DelayMax = 2f;
    public float DelayMin = 1f;
    public float timerForDelay;
    public int pointIndex;
    public Transform? target;
    public Animator? anim;

    /// <summary>The search component whose player-caught event this patrol listens to.</summary>
    protected abstract EnemyTargetSearch? Search { get; }

    public override void Start()
    {
        FetchParts();
        if (Search != null) Search.StopPatrollingEvent += StopPetrolling;
    }

    protected abstract void FetchParts();

    public abstract void StopPetrolling();

    public override void Update()
    {
        SetTarget();
        if (target != null) MoveTowardTarget();
    }

    protected abstract void MoveTowardTarget();

    public void PickTarget(int index)
    {
        if (patrollingPoints.Count > 0) target = patrollingPoints[index];
    }

    public bool CheckIfTargetAcheived()
    {
        if (target == null) return false;
        if (Vector3.Distance(Transform.Position, target.Position) > ArrivalDistance) return false;
        if (timerForDelay <= 0f) timerForDelay = Rng.Range(DelayMin, DelayMax);
        return true;
    }

    void SetTarget()
    {
        if (IsRandom)
        {
            PatrolRendomBehaviour();
            return;
        }
        if (target != null && !CheckIfTargetAcheived()) return;
        PickTarget(pointIndex);
        pointIndex = pointIndex < patrollingPoints.Count - 1 ? pointIndex + 1 : 0;
    }

    public void PatrolRendomBehaviour()
    {
        if (target != null && !CheckIfTargetAcheived()) return;
        if (timerForDelay > 0f)
        {
            timerForDelay -= Time.DeltaTime;
            if (timerForDelay > 0f)
            {
                target = null;
                OnWaiting();
                return;
            }
        }
        else timerForDelay = 0f;
        PickTarget(Rng.Range(0, patrollingPoints.Count));
    }

    /// <summary>A frame spent waiting at a point.</summary>
    protected virtual void OnWaiting() { }
}
