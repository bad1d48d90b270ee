using System.Numerics;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Feedback;

/// <summary>
/// The fight's own effect templates: a bullet impact (sparks and a scorch mark), a kill burst, and
/// the shake added to explosions. Soft particles and one shared mark mesh, cheap to draw.
/// </summary>
public static class CombatEffects
{
    static readonly Rgba Soot = new(26, 24, 23);
    static Mesh? markMesh;

    /// <summary>Seconds a bullet impact lives: long enough for its mark to be seen.</summary>
    public const float ImpactSeconds = 5.5f;

    /// <summary>A template: hot sparks in the tracer's colour and a scorch mark on the surface hit.</summary>
    public static SceneObject BulletImpact(Rgba tracer)
    {
        var t = WeaponEffects.Sparks("Bullet Impact");
        var sparks = t.GetComponent<ParticleSystem>()!;
        sparks.StartColor = Rgba.Lerp(tracer, Rgba.White, 0.5f);
        sparks.EndColor = new Rgba(255, 120, 30, 0);
        sparks.Gravity = new Vector3(0, -9f, 0);
        sparks.StartSize = 0.16f;
        sparks.EndSize = 0.04f;
        sparks.Additive = true;
        var flash = new SceneObject("Impact Flash", t.Transform);
        flash.AddComponent<ParticleSystem>(p =>
        {
            (p.Loop, p.Duration, p.EmissionRate, p.MaxParticles) = (false, 0.02f, 150f, 3);
            (p.StartSpeed, p.SpreadAngle, p.Lifetime) = (0.3f, 30f, 0.07f);
            (p.StartSize, p.EndSize) = (0.6f, 0.2f);
            p.StartColor = Rgba.Lerp(tracer, Rgba.White, 0.6f).WithAlpha(220);
            p.EndColor = tracer.WithAlpha(0);
            p.Direction = Vector3.UnitZ;
            p.Additive = true;
        });
        var mark = new SceneObject("Scorch", t.Transform);
        mark.Transform.LocalPosition = new Vector3(0, 0, 0.015f);
        mark.AddComponent<MeshRenderer>(r => { r.Mesh = markMesh ??= MarkMesh(); r.Color = Soot; });
        mark.SetActive(false);
        t.AddComponent<ImpactMark>(m => m.Mark = mark);
        return t;
    }

    // A flat, slightly ragged disc facing +Z (the surface normal of the impact): two flat fans, no
    // rims (a cylinder of no height has only its caps), so a wall of marks stays cheap to draw.
    static Mesh MarkMesh() =>
        new ModelBuilder()
            .Cylinder(Vector3.Zero, 0.5f, 0f, Rgba.White, 7, MathUtil.Euler(90, 0, 0))
            .Cylinder(new Vector3(0.18f, 0.1f, 0.004f), 0.3f, 0f, Rgba.White, 5, MathUtil.Euler(90, 0, 0))
            .Build("scorch mark");

    /// <summary>A template: the white-hot ring and shower of embers of a kill, over the wreck's own fireball.</summary>
    public static SceneObject KillBurst()
    {
        var t = SceneObject.CreateTemplate("Kill Burst");
        t.AddComponent<ParticleSystem>(p =>
        {
            (p.Loop, p.Duration, p.EmissionRate, p.MaxParticles) = (false, 0.05f, 500f, 28);
            (p.StartSpeed, p.SpeedJitter, p.SpreadAngle, p.Lifetime, p.Drag) = (16f, 0.2f, 180f, 0.45f, 4f);
            (p.StartSize, p.EndSize) = (0.9f, 0.2f);
            p.StartColor = new Rgba(255, 250, 220, 230);
            p.EndColor = new Rgba(255, 170, 60, 0);
            p.Additive = true;
        });
        var embers = new SceneObject("Embers", t.Transform);
        embers.AddComponent<ParticleSystem>(p =>
        {
            (p.Loop, p.Duration, p.EmissionRate, p.MaxParticles) = (false, 0.1f, 240f, 26);
            (p.StartSpeed, p.SpeedJitter, p.SpreadAngle, p.Lifetime, p.Drag) = (11f, 0.5f, 70f, 1.1f, 0.6f);
            (p.StartSize, p.EndSize) = (0.22f, 0.06f);
            p.Direction = Vector3.UnitY;
            p.Gravity = new Vector3(0, -12f, 0);
            p.StartColor = new Rgba(255, 210, 90);
            p.EndColor = new Rgba(255, 80, 20, 0);
            p.Additive = true;
        });
        return t;
    }

    /// <summary>Makes an explosion template shake the camera each time it goes off.</summary>
    public static SceneObject Shaking(this SceneObject explosion, float strength)
    {
        explosion.AddComponent<BlastShake>(s => s.Strength = strength);
        return explosion;
    }
}
