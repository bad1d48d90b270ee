using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// Ready-made looks for weapons: a muzzle-flash emitter and a smoke trail to hang under a muzzle or
/// a rocket, and impact-effect templates for <see cref="DamageBase.Effect"/>. All are a few soft
/// particles, cheap on a software renderer.
/// </summary>
public static class WeaponEffects
{
    /// <summary>A flash emitter under <paramref name="muzzle"/> that fires forward when the launcher calls Emit.</summary>
    public static ParticleSystem MuzzleFlash(Transform muzzle, Rgba color)
    {
        var o = new SceneObject("Muzzle Flash", muzzle);
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 0f;
            p.Additive = true;
            p.Direction = Vector3.UnitZ;
            p.SpreadAngle = 22f;
            p.StartSpeed = 7f;
            p.Lifetime = 0.09f;
            p.StartSize = 0.45f;
            p.EndSize = 0.15f;
            p.StartColor = color;
            p.EndColor = new Rgba(255, 80, 20, 0);
            p.MaxParticles = 40;
        });
    }

    /// <summary>A smoke trail streaming backwards from <paramref name="parent"/> (a rocket or missile).</summary>
    public static ParticleSystem SmokeTrail(Transform parent, Rgba color)
    {
        var o = new SceneObject("Smoke Trail", parent);
        o.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 70f;
            p.Direction = -Vector3.UnitZ;
            p.SpreadAngle = 8f;
            p.StartSpeed = 1.5f;
            p.Lifetime = 1.1f;
            p.StartSize = 0.35f;
            p.EndSize = 1.6f;
            p.StartColor = color;
            p.EndColor = color.WithAlpha(0);
            p.Gravity = new Vector3(0, 0.6f, 0);
            p.Drag = 1.2f;
            p.MaxParticles = 90;
        });
    }

    /// <summary>A template of a small spark burst, for bullet impacts.</summary>
    public static SceneObject Sparks(string name = "Sparks")
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<ParticleSystem>(p => Burst(p, 0.12f, 240f, new Rgba(255, 220, 120), 0.22f, 0.05f, 0.35f, 9f));
        return t;
    }

    /// <summary>
    /// A template of an explosion, for rockets, missiles and wrecks: a white-hot flash, a fireball,
    /// dark debris thrown out and falling back, and smoke that rises and lingers, with a boom;
    /// <paramref name="size"/> scales it.
    /// </summary>
    public static SceneObject Explosion(string name = "Explosion", float size = 1f)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<ParticleSystem>(p =>
        {
            // Additive sprites pile up towards white; a low alpha keeps the core orange.
            Burst(p, 0.1f, 300f, new Rgba(255, 150, 50, 130), 2.2f * size, 4.6f * size, 0.6f, 8f * size);
            p.EndColor = new Rgba(190, 50, 20, 0);
            p.Additive = true;
        });
        var flash = new SceneObject("Flash", t.Transform);
        flash.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 0.03f, 200f, new Rgba(255, 246, 220, 235), 4.5f * size, 7f * size, 0.16f, 1f);
            p.EndColor = new Rgba(255, 200, 120, 0);
            p.Additive = true;
        });
        var debris = new SceneObject("Debris", t.Transform);
        debris.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 0.06f, 300f, new Rgba(42, 38, 34), 0.32f * size, 0.26f * size, 1.3f, 15f * size);
            p.SpreadAngle = 75f;
            p.Direction = Vector3.UnitY;
            p.Gravity = new Vector3(0, -16f, 0);
            p.Drag = 0.4f;
            p.EndColor = new Rgba(42, 38, 34, 120);
        });
        var smoke = new SceneObject("Smoke", t.Transform);
        smoke.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 0.3f, 90f, new Rgba(64, 60, 56, 205), 2.4f * size, 7f * size, 2.6f, 3.2f * size);
            p.Gravity = new Vector3(0, 1.6f, 0);
            p.Drag = 1.4f;
        });
        t.AddComponent<AudioSource>(a =>
        {
            a.Clip = WeaponSounds.Explosion;
            a.SpatialBlend = 1f;
            a.MaxDistance = 250f;
        });
        return t;
    }

    static void Burst(ParticleSystem p, float duration, float rate, Rgba color, float startSize, float endSize, float lifetime, float speed)
    {
        p.Loop = false;
        p.Duration = duration;
        p.EmissionRate = rate;
        p.SpreadAngle = 180f;
        p.StartSpeed = speed;
        p.SpeedJitter = 0.5f;
        p.Lifetime = lifetime;
        p.StartSize = startSize;
        p.EndSize = endSize;
        p.StartColor = color;
        p.EndColor = color.WithAlpha(0);
        p.Drag = 2.5f;
        p.MaxParticles = (int)MathF.Ceiling(duration * rate) + 4;
    }
}
