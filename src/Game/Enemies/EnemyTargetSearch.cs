using System.Numerics;

namespace RoboShift.Game.Enemies;

/// <summary>
/// What both kinds of armed enemy do to find and fight the player. Each frame a box on the "Player"
/// layer is searched around the enemy (world-aligned, reaching ahead along world +Z); a body found
/// there becomes the target, the enemy faces it and the patrol is told to stop. At random intervals
/// of [<see cref="waitMin"/>, <see cref="waitMax"/>] seconds the enemy decides: within both
/// distances it fires until the next decision, beyond either it lets the target go and patrols again.
/// </summary>
public abstract class EnemyTargetSearch : Component
{
    public int layer;
    public Transform? target;
    /// <summary>Half-size of the search box along world X, Y and Z; Z also pushes the box ahead.</summary>
    public Vector3 viewRange = new(10, 4, 20);
    public float waitMin = 1f;
    public float waitMax = 2f;
    public float waitCurrent;
    public int shootingdamage;
    public int punchDamage;
    public float DistanceToResetTarget = 40f;
    public float DistanceForShooting = 30f;
    public weaponControllerAI? weapAI;

    public event playerCatched? StopPatrollingEvent;

    // Counting a pause down in frame-time steps leaves float crumbs; a pause this close to over is over,
    // so a one-second pause at 50 frames a second lasts 50 frames, not 51.
    const float DueWithin = 1e-4f;

    readonly List<Collider> seen = new();
    EnemyPatrol? patrol;

    /// <summary>Centre of the search box for an enemy standing at <paramref name="position"/>.</summary>
    public Vector3 SearchCenter(Vector3 position) => position + new Vector3(0, 0, viewRange.Z * 0.5f);

    public override void Start()
    {
        weapAI = GetComponent<weaponControllerAI>();
        patrol = GetComponent<EnemyPatrol>();
        layer = Layers.GetMask(GameLayers.Player);
    }

    public override void Update()
    {
        Search();
        OnLevelState();
        if (waitCurrent <= DueWithin && target != null)
        {
            Attack();
            waitCurrent = Rng.Range(waitMin, waitMax);
        }
        if (target == null)
        {
            OnTargetLost();
            if (patrol != null) patrol.Enabled = true;
            if (weapAI != null) weapAI.StartFire = false;
        }
        else if (patrol != null) patrol.Enabled = false;
        if (waitCurrent > 0f) waitCurrent -= Time.DeltaTime;
    }

    void Search()
    {
        seen.Clear();
        Physics.OverlapBox(SearchCenter(Transform.Position), viewRange, Quaternion.Identity, seen, layer);
        if (seen.Count == 0) return;
        target = seen[0].Transform;
        Transform.LookAt(target.Position);
        StopPatrollingEvent?.Invoke();
    }

    public void Attack()
    {
        if (target == null) return;
        float d = Vector3.Distance(Transform.Position, target.Position);
        if (d > DistanceToResetTarget || d > DistanceForShooting)
        {
            target = null;
            if (weapAI != null) weapAI.StartFire = false;
            return;
        }
        Transform.LookAt(target.Position);
        OnShoot();
        if (weapAI != null) weapAI.StartFire = true;
    }

    /// <summary>Every frame after the search: the robot stops firing once the level has ended.</summary>
    protected virtual void OnLevelState() { }

    /// <summary>A decision to shoot was taken.</summary>
    protected virtual void OnShoot() { }

    /// <summary>A frame without a target.</summary>
    protected virtual void OnTargetLost() { }
}
