using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Damage;

/// <summary>Flashes a body's renderers in <see cref="Tint"/> for a moment whenever it takes a hit, so a player sees the shot land.</summary>
public sealed class HitFlash : Component
{
    public Rgba Tint = new(255, 90, 70);
    public float Seconds = 0.1f;

    readonly List<(MeshRenderer renderer, Rgba color)> looks = new();
    float left;

    public override void Awake()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) looks.Add((r, r.Color));
    }

    void ApplyDamage(DamagePackage package)
    {
        if (package.Damage <= 0) return;
        left = Seconds;
        foreach (var (renderer, _) in looks) renderer.Color = Tint;
    }

    public override void Update()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        foreach (var (renderer, color) in looks) renderer.Color = color;
    }
}
