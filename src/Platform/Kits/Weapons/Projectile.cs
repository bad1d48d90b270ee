using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// Moves a fired projectile and finds what it hits. Each frame it flies along the velocity its kind
/// gives (<see cref="Bullet"/>, <see cref="Rocket"/>, <see cref="HomingMissile"/>) and casts a line
/// from where it was to where it is, so even fast shots never pass through thin walls; trigger
/// volumes and the owner's own colliders are passed through. The first hit goes to every
/// <see cref="DamageBase"/> on the object, then the projectile is gone; so is one whose
/// <see cref="LifeTime"/> ran out. A projectile with a <see cref="Rigidbody"/> flies by the body's
/// velocity instead and leaves hits to the physics contacts. A <see cref="Trail"/> is left behind
/// to fade out. Launchers take their shots from the <see cref="WeaponPool"/>, and a finished shot
/// goes back there.
/// </summary>
public abstract class Projectile : Component
{
    /// <summary>Flight speed in metres per second.</summary>
    public float Speed = 80f;

    /// <summary>Seconds of flight before the projectile expires.</summary>
    public float LifeTime = 3f;

    /// <summary>Layers the projectile can hit.</summary>
    public int HitMask = Layers.AllMask;

    /// <summary>A particle trail (smoke) under the projectile that is left to fade out when it ends.</summary>
    public ParticleSystem? Trail;

    /// <summary>Speed of the shooter along the firing direction, added by the launcher so shots never fall behind a fast vehicle.</summary>
    public float InheritedSpeed;

    readonly List<DamageBase> damages = new();
    Rigidbody? body;
    bool finished;

    /// <summary>Seconds flown so far.</summary>
    public float Age { get; private set; }

    /// <summary>True once the projectile has hit or expired (it is destroyed at the end of that frame).</summary>
    public bool Finished => finished;

    /// <summary>The shooter, as the launcher wrote it into the damage component.</summary>
    public SceneObject? Owner => damages.Count > 0 ? damages[0].Owner : GetComponent<DamageBase>()?.Owner;

    // A copy taken back from the pool flies afresh.
    public override void OnEnable()
    {
        Age = 0f;
        finished = false;
    }

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        damages.Clear();
        damages.AddRange(GetComponents<DamageBase>());
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (finished || dt <= 0f) return;
        Age += dt;
        var velocity = FlightVelocity(dt);
        if (body != null) body.Velocity = velocity;
        else Advance(Transform.Position, Transform.Position + velocity * dt);
        if (!finished && Age >= LifeTime) Expire();
    }

    /// <summary>World velocity for this frame; a kind may also turn the projectile here.</summary>
    protected abstract Vector3 FlightVelocity(float dt);

    void Advance(Vector3 from, Vector3 to)
    {
        if (!KitCast.FirstHit(from, to, Owner, HitMask, damages, out var hit))
        {
            Transform.Position = to;
            return;
        }
        Transform.Position = hit.Point;
        foreach (var d in damages) d.OnHit(hit);
        Finish();
    }

    void Expire()
    {
        foreach (var d in damages) d.OnExpire();
        Finish();
    }

    /// <summary>Ends the projectile now: its trail is let go to fade, and the object is destroyed at the end of the frame.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        ReleaseTrail();
        WeaponPool.Release(SceneObject);
    }

    /// <summary>
    /// Ends the flight and the hits now but keeps the copy out of the pool: for a damage part that
    /// gives the copy back itself later (once a smoke trail it let go has faded).
    /// </summary>
    public void Halt()
    {
        finished = true;
        ReleaseTrail();
    }

    /// <summary>Ends the projectile on <paramref name="obj"/> through its mover, or destroys the object when it has none.</summary>
    public static void Finish(SceneObject obj)
    {
        if (obj.GetComponent<Projectile>() is { } p) p.Finish();
        else WeaponPool.Release(obj);
    }

    void ReleaseTrail()
    {
        if (Trail == null || Trail.IsDestroyed) return;
        Trail.Transform.SetParent(null, worldPositionStays: true);
        Trail.Stop();
        Destroy(Trail.SceneObject, Trail.Lifetime + 0.1f);
    }
}
