using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The damage part of a projectile: what it deals, who fired it, what it leaves behind. Launchers
/// fill <see cref="Owner"/> and <see cref="TargetTag"/> on every damage component of a projectile
/// they fire. A kit projectile flying without a rigid body finds its hits by casting along its path
/// and reports each one through <see cref="OnHit"/>, and its running out through <see cref="OnExpire"/>;
/// a projectile with a rigid body hears of hits through the physics contact call-outs instead.
/// </summary>
public abstract class DamageBase : Component
{
    /// <summary>Template of the impact effect spawned where the projectile goes off; none spawns nothing.</summary>
    public SceneObject? Effect;

    /// <summary>Seconds the spawned impact effect lives.</summary>
    public float LifeTimeEffect = 3f;

    /// <summary>The shooter; set by the launcher when it fires. Its own colliders are never hit.</summary>
    public SceneObject? Owner;

    /// <summary>Hit points dealt per hit.</summary>
    public int Damage = 20;

    /// <summary>Tags of the objects the shooter treats as targets; written by the launcher.</summary>
    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>Called by the projectile's mover when its path struck a collider that is not the owner's.</summary>
    public virtual void OnHit(ProjectileHit hit) { }

    /// <summary>
    /// Asked by the projectile's mover for each collider on its path: true lets the projectile fly on
    /// through it as if it were not there (no hit is reported). The kit's own damage stops at everything.
    /// </summary>
    public virtual bool PassesThrough(Collider collider) => false;

    /// <summary>Called by the projectile's mover when its life time ran out without a hit.</summary>
    public virtual void OnExpire() { }

    /// <summary>The package this component's hits carry: its damage and its owner.</summary>
    protected DamagePackage Package => new() { Damage = Damage, Owner = Owner };

    /// <summary>Sends "ApplyDamage" with <see cref="Package"/> to <paramref name="target"/>; objects without a receiver ignore it.</summary>
    protected void SendDamage(SceneObject target) => target.SendMessage(DamageMessages.ApplyDamage, Package);

    /// <summary>Spawns a copy of <see cref="Effect"/> (from the <see cref="WeaponPool"/>) that goes away after <see cref="LifeTimeEffect"/> seconds.</summary>
    protected SceneObject? SpawnEffect(Vector3 position, Quaternion rotation)
    {
        if (Effect == null) return null;
        var copy = WeaponPool.Spawn(Effect, position, rotation);
        WeaponPool.Release(copy, LifeTimeEffect);
        return copy;
    }
}
