using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine;
using RoboShift.Navigation;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// A weapon: fires copies of <see cref="ProjectileTemplate"/> from its <see cref="Muzzle"/> when
/// asked to <see cref="Shoot"/>, at most <see cref="FireRate"/> times a second, from a clip of
/// <see cref="AmmoPerClip"/> rounds that refills <see cref="ReloadTime"/> seconds after it runs dry.
/// While <see cref="OnActive"/> it locks on to the nearest object tagged with one of
/// <see cref="TargetTag"/> inside a cone ahead and aims its shots there, and, with
/// <see cref="ShowCrosshair"/>, draws its crosshair and the lock-on marker over the view. Every
/// shot fills the projectile's <see cref="DamageBase.Owner"/> and target tags, flashes and sounds.
/// The game hides the lock-on markers while it is paused by setting <see cref="PauseMarkers"/>.
/// </summary>
public sealed class WeaponLauncher : Component, IScreenLayer
{
    /// <summary>Read every frame: while it returns true no lock-on marker is drawn (the crosshair stays). The game points it at its pause flag.</summary>
    public static Func<bool> PauseMarkers = NotPaused;

    /// <summary>Tags of the objects treated as targets; weapon controllers hand their own list in.</summary>
    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>Draw the crosshair and lock-on marker while this launcher is active.</summary>
    public bool ShowCrosshair;

    /// <summary>The launcher in use: only an active launcher locks on, aims and draws. Controllers set it every frame.</summary>
    public bool OnActive;

    /// <summary>Name shown on the on-screen display.</summary>
    public string WeaponName = "Gun";

    /// <summary>What one shot fires (see <see cref="ProjectileTemplates"/>); none fires nothing.</summary>
    public SceneObject? ProjectileTemplate;

    /// <summary>Where shots leave, facing the firing direction; the launcher's own transform when none.</summary>
    public Transform? Muzzle;

    /// <summary>Shots per second at most.</summary>
    public float FireRate = 5f;

    public int AmmoPerClip = 30;

    /// <summary>Rounds left in the clip (filled when the launcher wakes and after each reload).</summary>
    public int Ammo;

    /// <summary>Never runs out.</summary>
    public bool InfiniteAmmo;

    /// <summary>Seconds from an empty clip to a full one.</summary>
    public float ReloadTime = 2f;

    /// <summary>Half-angle in degrees by which each shot may stray at random.</summary>
    public float Spread = 1f;

    /// <summary>Aim the shots at the locked target instead of straight ahead.</summary>
    public bool AimAtTarget = true;

    /// <summary>Lock on to targets at all (the player's "aim assist"); off, shots go only where they are aimed.</summary>
    public bool LockOn = true;

    /// <summary>The crosshair this launcher fires at, when a player holds it; none fires along the muzzle.</summary>
    public IAimPoint? Aim;

    /// <summary>How far away a target can be locked on to, in metres.</summary>
    public float LockRange = 150f;

    /// <summary>Half-angle in degrees of the lock-on cone around the muzzle's forward.</summary>
    public float LockAngle = 14f;

    /// <summary>The shooter written into the projectiles; when none, see <see cref="ShooterObject"/>.</summary>
    public SceneObject? Owner;

    /// <summary>Emitter flashed at each shot (see <see cref="WeaponEffects.MuzzleFlash"/>).</summary>
    public ParticleSystem? MuzzleFlash;

    public int FlashParticles = 10;

    public AudioClip? ShotSound = WeaponSounds.Gun;

    public float ShotVolume = 0.6f;

    public Rgba CrosshairColor = new(235, 245, 255, 220);

    public Rgba LockColor = new(255, 70, 60);

    const float LockScanInterval = 0.1f;

    double nextShot = double.NegativeInfinity, reloadDone, nextScan;
    Vector3 lastOwnerPosition;
    bool ownerSeen;
    SceneObject? bodyOwner;

    static readonly List<WeaponLauncher> enabled = new();

    static WeaponLauncher() => SharedState.Resetting += ResetShared;

    static bool NotPaused() => false;

    static void ResetShared()
    {
        PauseMarkers = NotPaused;
        enabled.Clear();
    }

    /// <summary>Launchers enabled on active objects, in the order they were enabled.</summary>
    internal static IReadOnlyList<WeaponLauncher> AllEnabled => enabled;

    /// <summary>True while the clip is being refilled; <see cref="Shoot"/> does nothing meanwhile.</summary>
    public bool Reloading { get; private set; }

    /// <summary>0 when a reload began, 1 when it is done (1 when not reloading).</summary>
    public float ReloadProgress => !Reloading || ReloadTime <= 0f ? 1f : Math.Clamp(1f - (float)((reloadDone - Time.GameClock) / ReloadTime), 0f, 1f);

    /// <summary>Game time (as <see cref="Time.TimeSinceStart"/>) of the last shot fired; negative infinity before the first.</summary>
    public double LastShotAt { get; private set; } = double.NegativeInfinity;

    /// <summary>The target the shots are aimed at now, or none.</summary>
    public SceneObject? LockedTarget { get; private set; }

    /// <summary>Owner velocity along the firing line is added to the shots; measured from the owner's movement.</summary>
    public Vector3 OwnerVelocity { get; private set; }

    /// <summary>
    /// The shooter: <see cref="Owner"/>, or else the nearest object up from this launcher that moves
    /// as a body or is the player's (a rigid body, character controller, navigation agent, weapon
    /// controller or player marker on it), or else the top of the tree. A group object holding a
    /// level's enemies is therefore never taken for the shooter of all of them.
    /// </summary>
    public SceneObject ShooterObject => Owner ?? (bodyOwner ??= FindBody());

    SceneObject FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<Rigidbody>() != null || o.GetComponent<CharacterController>() != null || o.GetComponent<NavAgent>() != null
                || o.GetComponent<WeaponController>() != null || o.GetComponent<PlayerManager>() != null)
                return o;
        }
        return Transform.Root.SceneObject;
    }

    Transform MuzzlePoint => Muzzle ?? Transform;

    public int Order => ScreenLayers.UiCanvas - 10;

    public override void Awake() => Ammo = AmmoPerClip;

    public override void OnEnable()
    {
        enabled.Add(this);
        ScreenLayers.Add(this);
        ownerSeen = false;
        bodyOwner = null;
    }

    public override void OnDisable()
    {
        enabled.Remove(this);
        ScreenLayers.Remove(this);
        LockedTarget = null;
    }

    public override void Update()
    {
        TrackOwner();
        FinishReload();
        if (OnActive && LockOn) UpdateLock();
        else LockedTarget = null;
    }

    /// <summary>
    /// Fires one shot if the fire rate, the clip and reloading allow it now, otherwise does nothing;
    /// call it every frame the trigger is held. An empty clip starts reloading.
    /// </summary>
    public void Shoot()
    {
        FinishReload();
        if (Reloading) return;
        if (!InfiniteAmmo && Ammo <= 0)
        {
            Reload();
            return;
        }
        double now = Time.GameClock;
        if (now + 1e-6 < nextShot) return;
        double interval = FireRate > 0f ? 1.0 / FireRate : double.MaxValue;
        // A shot taken within a frame of its due time counts the next from that due time, which keeps
        // the average rate exact at any frame rate; the first shot after a break counts from now.
        bool firingOn = now - nextShot <= Time.DeltaTime + 1e-6;
        nextShot = firingOn ? nextShot + interval : now + interval;
        Fire();
        if (!InfiniteAmmo && --Ammo <= 0) Reload();
    }

    /// <summary>Starts refilling the clip (unless it is full or already refilling).</summary>
    public void Reload()
    {
        if (Reloading || InfiniteAmmo || Ammo >= AmmoPerClip) return;
        Reloading = true;
        reloadDone = Time.GameClock + MathF.Max(0f, ReloadTime);
        FinishReload();
    }

    void FinishReload()
    {
        if (!Reloading || Time.GameClock + 1e-6 < reloadDone) return;
        Reloading = false;
        Ammo = AmmoPerClip;
    }

    void Fire()
    {
        LastShotAt = Time.GameClock;
        var muzzle = MuzzlePoint;
        var start = ShotStart(muzzle);
        var direction = Stray(AimDirection(muzzle, start), Spread);
        if (ProjectileTemplate != null) Launch(start, direction, muzzle.Up);
        MuzzleFlash?.Emit(FlashParticles);
        if (ShotSound != null) AudioSource.PlayClipAtPoint(ShotSound, muzzle.Position, ShotVolume);
    }

    void Launch(Vector3 position, Vector3 direction, Vector3 up)
    {
        var shot = WeaponPool.Spawn(ProjectileTemplate!, position, MathUtil.LookRotation(direction, up));
        var owner = ShooterObject;
        var damages = WeaponPool.DamagesOf(shot);
        for (int i = 0; i < damages.Count; i++)
        {
            damages[i].Owner = owner;
            damages[i].TargetTag = TargetTag;
        }
        if (shot.GetComponent<Projectile>() is { } projectile)
        {
            projectile.InheritedSpeed = MathF.Max(0f, Vector3.Dot(OwnerVelocity, direction));
            if (projectile is HomingMissile missile && LockedTarget != null) missile.Target = LockedTarget;
        }
    }

    /// <summary>The direction the next shot would take before spread: at the locked target when it is ahead, else straight out of the muzzle.</summary>
    public Vector3 AimDirection() => AimDirection(MuzzlePoint, ShotStart(MuzzlePoint));

    Vector3 AimDirection(Transform muzzle, Vector3 start)
    {
        var forward = muzzle.Forward;
        if (AimAtTarget && TargetFinder.IsLive(LockedTarget))
        {
            var to = TargetFinder.AimPoint(LockedTarget!) - start;
            if (to.LengthSquared() > 1e-6f && Vector3.Dot(to, forward) > 0f) return Vector3.Normalize(to);
        }
        if (Aim != null && Aim.TryGetAimPoint(out var point))
        {
            var to = point - start;
            if (to.LengthSquared() > 1e-6f) return Vector3.Normalize(to);
        }
        return forward;
    }

    // The muzzle, unless something other than the shooter lies between the shooter's body and the
    // muzzle (a target pressed against the player, a wall the gun pokes through): then the shot
    // starts inside the body, where its first cast meets that thing.
    Vector3 ShotStart(Transform muzzle)
    {
        if (Aim == null) return muzzle.Position;
        var safe = Aim.SafeOrigin;
        return KitCast.FirstHit(safe, muzzle.Position, ShooterObject, Layers.AllMask, out _) ? safe : muzzle.Position;
    }

    static Vector3 Stray(Vector3 direction, float halfAngle)
    {
        if (halfAngle <= 0f) return direction;
        float angle = halfAngle * MathF.Sqrt(Rng.Value) * MathUtil.Deg2Rad;
        float turn = Rng.Range(0f, MathF.Tau);
        var side = MathF.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(direction, side));
        var v = Vector3.Cross(direction, u);
        return Vector3.Normalize(direction * MathF.Cos(angle) + (u * MathF.Cos(turn) + v * MathF.Sin(turn)) * MathF.Sin(angle));
    }

    void UpdateLock()
    {
        if (LockedTarget != null && !TargetFinder.IsLive(LockedTarget)) LockedTarget = null;
        if (Time.GameClock < nextScan) return;
        nextScan = Time.GameClock + LockScanInterval;
        var muzzle = MuzzlePoint;
        if (Aim != null && Aim.TryGetAimRay(out var origin, out var direction))
            LockedTarget = TargetFinder.Nearest(origin, direction, TargetTag, LockRange, LockAngle, ShooterObject);
        else LockedTarget = TargetFinder.Nearest(muzzle.Position, muzzle.Forward, TargetTag, LockRange, LockAngle, ShooterObject);
    }

    void TrackOwner()
    {
        var position = ShooterObject.Transform.Position;
        float dt = Time.DeltaTime;
        if (ownerSeen && dt > 0f) OwnerVelocity = (position - lastOwnerPosition) / dt;
        lastOwnerPosition = position;
        ownerSeen = true;
    }

    /// <summary>Draws the crosshair and lock-on marker of an active launcher with its crosshair on.</summary>
    public void Draw()
    {
        if (!OnActive || !ShowCrosshair || !IsActiveAndEnabled) return;
        var camera = Camera.Main;
        if (camera == null) return;
        LauncherMarks.DrawCrosshair(this, camera, CrosshairPoint());
        if (LockedTarget != null && TargetFinder.IsLive(LockedTarget) && !(PauseMarkers?.Invoke() ?? false))
            LauncherMarks.DrawLock(this, camera, LockedTarget);
    }

    // Where a shot would land: the first surface straight ahead, or the end of the lock range.
    Vector3 CrosshairPoint()
    {
        var muzzle = MuzzlePoint;
        var start = ShotStart(muzzle);
        var direction = AimDirection(muzzle, start);
        var end = start + direction * LockRange;
        return KitCast.FirstHit(start, end, ShooterObject, Layers.AllMask, out var hit) ? hit.Point : end;
    }
}
