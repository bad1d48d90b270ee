using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// A practice target for trying weapons out: it takes "ApplyDamage", flashes its renderers in
/// <see cref="HitTint"/> on each hit, and when its <see cref="HitPoints"/> are gone it spawns <see cref="Effect"/>, hides its
/// object, and brings it back whole after <see cref="RespawnTime"/> seconds (0 or less: never).
/// </summary>
public sealed class ShootingTarget : Component
{
    public int MaxHitPoints = 100;
    public int HitPoints;
    public SceneObject? Effect;
    public float EffectLifeTime = 3f;
    public float RespawnTime = 4f;
    /// <summary>Tint multiplied into the renderers for a moment after a hit.</summary>
    public Rgba HitTint = new(255, 96, 80);

    const float FlashSeconds = 0.08f;

    readonly List<(MeshRenderer renderer, Rgba color)> looks = new();
    float flashLeft;

    /// <summary>The shooter of the last hit that counted.</summary>
    public SceneObject? LastAttacker { get; private set; }

    public bool IsDown { get; private set; }

    public override void Awake()
    {
        HitPoints = MaxHitPoints;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) looks.Add((r, r.Color));
    }

    void ApplyDamage(DamagePackage package)
    {
        if (IsDown) return;
        LastAttacker = package.Owner;
        HitPoints -= package.Damage;
        flashLeft = FlashSeconds;
        Tint(HitTint);
        if (HitPoints <= 0) GoDown();
    }

    public override void Update()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.DeltaTime;
        if (flashLeft <= 0f) Restore();
    }

    void GoDown()
    {
        IsDown = true;
        if (Effect != null) Destroy(Instantiate(Effect, Transform.Position, Transform.Rotation), EffectLifeTime);
        Restore();
        SceneObject.SetActive(false);
        // Delayed calls still run while their object is hidden.
        if (RespawnTime > 0f) Invoke(nameof(Respawn), RespawnTime);
    }

    void Respawn()
    {
        IsDown = false;
        HitPoints = MaxHitPoints;
        SceneObject.SetActive(true);
    }

    void Tint(Rgba color)
    {
        foreach (var (renderer, _) in looks) renderer.Color = color;
    }

    void Restore()
    {
        flashLeft = 0f;
        foreach (var (renderer, color) in looks) renderer.Color = color;
    }
}
