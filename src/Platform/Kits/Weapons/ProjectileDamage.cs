using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The kit's projectile damage: on the first hit it sends "ApplyDamage" with its damage and owner
/// to the object hit, or, with an <see cref="ExplosionRadius"/>, once to every object within that
/// radius (the owner excepted); then it spawns its impact effect (told of the hit by an "OnImpact"
/// message) and ends the projectile. A
/// projectile that runs out of flight can blow up where it is (<see cref="ExplodeOnExpire"/>).
/// </summary>
public sealed class ProjectileDamage : DamageBase
{
    /// <summary>0: only the object hit takes damage; above 0: everything within this many metres does.</summary>
    public float ExplosionRadius;

    /// <summary>Blow up (effect and area damage) when the flight time runs out.</summary>
    public bool ExplodeOnExpire;

    /// <summary>Layers the explosion reaches.</summary>
    public int ExplosionMask = Layers.AllMask;

    // Per component, so a receiver that sets off another explosion while this one deals damage cannot disturb it.
    readonly BlastReach blast = new();

    bool spent;

    public override void OnEnable() => spent = false;

    public override void OnHit(ProjectileHit hit)
    {
        if (spent) return;
        spent = true;
        if (ExplosionRadius > 0f) Explode(hit.Point);
        else SendDamage(hit.Target);
        var facing = hit.Normal.LengthSquared() > 1e-6f ? MathUtil.LookRotation(hit.Normal) : Transform.Rotation;
        // The effect learns what it struck, so a mark can stay on a wall and not on a body that moves away.
        SpawnEffect(hit.Point, facing)?.SendMessage("OnImpact", hit);
        Projectile.Finish(SceneObject);
    }

    public override void OnExpire()
    {
        if (spent || !ExplodeOnExpire) return;
        spent = true;
        if (ExplosionRadius > 0f) Explode(Transform.Position);
        SpawnEffect(Transform.Position, Transform.Rotation);
    }

    /// <summary>A projectile flying on a rigid body hits through its contacts.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (KitCast.BelongsTo(collision.Collider, Owner)) return;
        var target = KitCast.Receiver(collision.Collider);
        OnHit(new ProjectileHit(collision.Collider, collision.Point, collision.Normal, target));
    }

    void Explode(Vector3 center)
    {
        blast.Gather(center, ExplosionRadius, ExplosionMask, Owner,
            static (collider, owner) => collider.IsTrigger || KitCast.BelongsTo(collider, owner) ? null : KitCast.Receiver(collider));
        blast.Damage(Package);
    }
}
