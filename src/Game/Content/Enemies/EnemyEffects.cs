using System.Numerics;
using RoboShift.Audio;
using RoboShift.Game.Damage;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.Game.Feedback;

namespace RoboShift.Game.Content.Enemies;

/// <summary>What enemies leave and show: hit clanks, the fire of a badly hurt machine, and wrecks that burst into loose parts and clear away.</summary>
public static class EnemyEffects
{
    static readonly Made<List<AudioClip>> hitSounds = new(() => new()
    {
        Synth.Layer("enemy clank 1", Synth.Tone(820, 0.09f, Waveform.Square, 0.25f, Envelope.Hit with { Decay = 0.09f }), Synth.Noise(0.07f, 0.35f, brightness: 0.8f, seed: 3)),
        Synth.Layer("enemy clank 2", Synth.Tone(610, 0.11f, Waveform.Square, 0.25f, Envelope.Hit with { Decay = 0.11f }), Synth.Noise(0.08f, 0.35f, brightness: 0.7f, seed: 7)),
    });

    /// <summary>Metallic clanks, one picked at random per hit.</summary>
    public static List<AudioClip> HitSounds => hitSounds.Value;

    /// <summary>A looping flame turning to smoke under <paramref name="parent"/>, stopped until the body burns.</summary>
    public static ParticleSystem Fire(Transform parent, Vector3 localPosition, float size = 1f)
    {
        var o = new SceneObject("On Fire", parent);
        o.Transform.LocalPosition = localPosition;
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            // Flames that darken into smoke as they rise.
            p.EmissionRate = 28f;
            p.Lifetime = 1.1f;
            p.StartSpeed = 2.4f * size;
            p.SpreadAngle = 16f;
            p.ShapeRadius = 0.25f * size;
            p.StartSize = 0.45f * size;
            p.EndSize = 1.3f * size;
            p.StartColor = new Rgba(255, 150, 40, 230);
            p.EndColor = new Rgba(50, 46, 44, 0);
            p.Gravity = new Vector3(0, 1.5f, 0);
            p.MaxParticles = 50;
        });
    }

    /// <summary>
    /// A wreck template: a fireball with its boom and <paramref name="parts"/> loose pieces of the
    /// body's colours that fly apart and are gone after <paramref name="lifetime"/> seconds (0: whoever
    /// places the wreck removes it).
    /// </summary>
    public static SceneObject Wreck(string name, Vector3 bodySize, Rgba main, Rgba trim, float lifetime = 5f, int parts = 6, float blastSize = 1.4f)
    {
        // The wreck is the fireball itself, with the loose parts below it.
        var t = WeaponEffects.Explosion(name, blastSize).Shaking(MathF.Min(1.3f, 0.5f + blastSize * 0.4f));
        if (lifetime > 0f) t.AddComponent<TimedRemoval>(r => r.Seconds = lifetime);
        t.AddComponent<WreckScatter>();
        for (int i = 0; i < parts; i++) LoosePart(t.Transform, i, parts, bodySize, i % 3 == 2 ? trim : main);
        return t;
    }

    static void LoosePart(Transform wreck, int index, int count, Vector3 bodySize, Rgba color)
    {
        float angle = index * MathF.Tau / count;
        var size = new Vector3(bodySize.X * 0.45f, bodySize.Y * 0.3f, bodySize.Z * 0.35f) * (0.7f + 0.1f * (index % 4));
        var part = new SceneObject("Part", wreck);
        part.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * bodySize.X * 0.3f, bodySize.Y * (0.3f + 0.4f * (index % 2)), MathF.Sin(angle) * bodySize.Z * 0.3f);
        part.Transform.LocalRotation = MathUtil.Euler(index * 37f, index * 53f, index * 19f);
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>(r => r.Color = color);
        part.AddComponent<BoxCollider>();
        part.AddComponent<Rigidbody>(b => b.Mass = 0.5f + size.X * size.Y * size.Z);
    }
}
