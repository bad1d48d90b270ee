using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Damage;

/// <summary>
/// Flashes a body's renderers white-hot (<see cref="Tint"/>) for a moment whenever it takes a hit, so a
/// player sees the shot land: white reads against every enemy's paint, and apart from the red the
/// screen edge shows when the player is hit.
/// </summary>
public sealed class HitFlash : Component
{
    public Rgba Tint = new(255, 246, 230);
    public float Seconds = 0.12f;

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
