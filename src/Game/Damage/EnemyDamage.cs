using System.Numerics;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Damage;

/// <summary>
/// The damage part of an enemy projectile. It goes off on its first contact that counts, or when
/// its fuse burns down: a plain shot hurts the body it struck, an explosive one every player body
/// (tag "Player" or "FlyCar") within <see cref="ExplosionRadius"/>. Contacts with objects tagged
/// "Particle" or with the projectile's own tag never count, nor any contact while
/// <see cref="HitedActive"/> is off. Enemy shots name no owner in their damage, so they never score.
/// The kit's flight cast reports its hits here too, and passes through what this projectile ignores.
/// </summary>
public sealed class EnemyDamage : DamageBase, IReusedShotPart
{
    public bool Explosive;
    public float ExplosionRadius = 20f;
    /// <summary>Kept for tuning; the blast deals damage but pushes nothing.</summary>
    public float ExplosionForce = 1000f;
    public bool HitedActive = true;
    public float TimeActive;
    public bool RandomTimeActive;
    public float timetemp;
    /// <summary>An attached object (a smoke trail) that is let go at detonation and lingers.</summary>
    public SceneObject? DestroyAfterObject;
    public float DestryAfterDuration = 10f;

    readonly BlastReach blast = new();
    bool detonated, started, ownerPending;
    float setTimeActive;
    Vector3 launchedFrom;

    /// <summary>True once the projectile has gone off; it never goes off twice.</summary>
    public bool Detonated => detonated;

    /// <summary>
    /// Reused by the weapon pool. A reused shot's smoke is let go at the blast like any other's, but
    /// instead of being destroyed it comes back under the shot when its time is up, and only then
    /// does the (hidden) shot go back to the pool, so the next shell flies with its own smoke.
    /// </summary>
    public bool Reusable => true;

    readonly List<MeshRenderer> looks = new();
    Pose trailPose;
    float trailRate;
    bool lingering;
    float lingerEnds;

    public override void Awake()
    {
        setTimeActive = TimeActive;
        looks.AddRange(GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        if (DestroyAfterObject != null)
        {
            trailPose = new Pose(DestroyAfterObject.Transform.LocalPosition, DestroyAfterObject.Transform.LocalRotation);
            trailRate = DestroyAfterObject.GetComponent<ParticleSystem>()?.EmissionRate ?? 0f;
        }
    }

    public override void Start()
    {
        started = true;
        Arm();
        IgnoreOwner();
    }

    // A copy the weapon pool hands out again flies as a new shot: its fuse, random fuse and single
    // blast start over. Its launcher names the new owner only after this, so the owner is left out
    // of its collisions at its first update.
    public override void OnEnable()
    {
        if (!started) return;
        foreach (var look in looks) look.Enabled = true;
        detonated = false;
        TimeActive = setTimeActive;
        Arm();
        ownerPending = true;
    }

    void Arm()
    {
        timetemp = Time.TimeSinceStart;
        launchedFrom = Transform.Position;
        if (RandomTimeActive) TimeActive = Rng.Range(TimeActive * 0.5f, TimeActive);
    }

    public override void Update()
    {
        if (lingering)
        {
            if (Time.TimeSinceStart >= lingerEnds) TakeBackTrail();
            return;
        }
        if (ownerPending)
        {
            ownerPending = false;
            IgnoreOwner();
        }
        if (TimeActive > 0f && Time.TimeSinceStart >= timetemp + TimeActive) Active();
    }

    /// <summary>A projectile flying on its own rigid body learns of its contacts here.</summary>
    public override void OnCollisionEnter(Collision collision) => Contact(collision.Collider);

    /// <summary>The kit's flight cast struck a collider it did not pass through.</summary>
    public override void OnHit(ProjectileHit hit) => Contact(hit.Collider);

    /// <summary>The kit's flight ran out; the fuse, not the flight time, decides when this goes off.</summary>
    public override void OnExpire() { }

    public override bool PassesThrough(Collider collider) => !Counts(collider.SceneObject);

    bool Counts(SceneObject touched) =>
        HitedActive && !touched.CompareTag("Particle") && !touched.CompareTag(SceneObject.Tag);

    void Contact(Collider collider)
    {
        if (!Counts(collider.SceneObject)) return;
        if (!Explosive) NormalDamage(collider.SceneObject);
        Active();
    }

    void NormalDamage(SceneObject hit)
    {
        if (detonated) return;
        Log.Info(hit.Name);
        hit.SendMessage(DamageMessages.ApplyDamage, new DamagePackage { Damage = Damage, Owner = null, From = Shooter });
    }

    /// <summary>Sets the projectile off now: impact effect, area damage when explosive, the trail let go, the projectile removed.</summary>
    public void Active()
    {
        // Two contacts in one physics step, or a contact and the fuse, would otherwise deal the damage twice.
        if (detonated) return;
        detonated = true;
        SpawnEffect(Transform.Position, Transform.Rotation);
        if (Explosive) ExplosionDamage();
        if (DestroyAfterObject is { IsDestroyed: false } && WeaponPool.IsPooled(SceneObject) && GetComponent<Projectile>() is { } mover)
        {
            LetTrailLinger();
            mover.Halt();
            return;
        }
        ReleaseTrail();
        Projectile.Finish(SceneObject);
    }

    // The pooled shot hides and waits where it went off while its smoke fades in the scene.
    void LetTrailLinger()
    {
        DestroyAfterObject!.Transform.SetParent(null, worldPositionStays: true);
        if (DestroyAfterObject.GetComponent<ParticleSystem>() is { } smoke) smoke.EmissionRate = 0f;
        foreach (var look in looks) look.Enabled = false;
        lingering = true;
        lingerEnds = Time.TimeSinceStart + DestryAfterDuration;
    }

    void TakeBackTrail()
    {
        lingering = false;
        if (DestroyAfterObject is { IsDestroyed: false } trail)
        {
            trail.Transform.SetParent(Transform, worldPositionStays: false);
            trail.Transform.LocalPosition = trailPose.Position;
            trail.Transform.LocalRotation = trailPose.Rotation;
            if (trail.GetComponent<ParticleSystem>() is { } smoke) smoke.EmissionRate = trailRate;
        }
        WeaponPool.Release(SceneObject);
    }

    readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    void ExplosionDamage()
    {
        // Player bodies only: the enemies' own blasts spare each other and the traffic.
        blast.Gather(Transform.Position, ExplosionRadius, Layers.AllMask, 0,
            static (collider, _) => DamageManager.IsPlayerBody(collider.SceneObject) ? collider.SceneObject : null);
        blast.Damage(new DamagePackage { Damage = Damage, Owner = null, From = Transform.Position });
    }

    // The player's hit marker points at the shooter while it lives, else back along the shot.
    Vector3 Shooter => Owner != null && !Owner.IsDestroyed ? Owner.Transform.Position : launchedFrom;

    void ReleaseTrail()
    {
        if (DestroyAfterObject == null || DestroyAfterObject.IsDestroyed) return;
        DestroyAfterObject.Transform.SetParent(null, worldPositionStays: true);
        if (DestroyAfterObject.GetComponent<ParticleSystem>() is { } smoke) smoke.EmissionRate = 0f;
        Destroy(DestroyAfterObject, DestryAfterDuration);
    }

    void IgnoreOwner()
    {
        if (Owner == null) return;
        var mine = GetComponent<Collider>();
        var theirs = Owner.GetComponent<Collider>();
        if (mine != null && theirs != null) Physics.IgnoreCollision(mine, theirs);
    }
}
