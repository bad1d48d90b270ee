using RoboShift.Audio;

namespace RoboShift.Kits;

/// <summary>The kit's synthesised weapon sounds, made on first use and shared by every launcher.</summary>
public static class WeaponSounds
{
    static AudioClip? gun, rocket, missile, explosion;

    /// <summary>A short crack with a low thump: machine guns.</summary>
    public static AudioClip Gun => gun ??= Synth.Layer("gun shot",
        Synth.Noise(0.08f, 0.55f, new Envelope(0.001f, 0.07f, 0f, 0.02f), brightness: 0.8f, seed: 11),
        Synth.Sweep(180f, 60f, 0.09f, Waveform.Sine, 0.5f, Envelope.Hit with { Decay = 0.09f }));

    /// <summary>A rushing launch: rockets.</summary>
    public static AudioClip Rocket => rocket ??= Synth.Layer("rocket launch",
        Synth.Noise(0.45f, 0.45f, new Envelope(0.02f, 0.4f, 0f, 0.05f), brightness: 0.35f, seed: 23),
        Synth.Sweep(90f, 240f, 0.3f, Waveform.Saw, 0.15f, Envelope.Pluck with { Decay = 0.3f }));

    /// <summary>A rising whistle over a hiss: homing missiles.</summary>
    public static AudioClip Missile => missile ??= Synth.Layer("missile launch",
        Synth.Noise(0.35f, 0.35f, new Envelope(0.01f, 0.3f, 0f, 0.05f), brightness: 0.6f, seed: 31),
        Synth.Sweep(400f, 1400f, 0.35f, Waveform.Triangle, 0.18f, Envelope.Pluck with { Decay = 0.35f }));

    /// <summary>A deep boom for impacts of rockets and missiles.</summary>
    public static AudioClip Explosion => explosion ??= Synth.Layer("explosion",
        Synth.Noise(0.9f, 0.7f, new Envelope(0.002f, 0.85f, 0f, 0.1f), brightness: 0.12f, seed: 47),
        Synth.Sweep(110f, 35f, 0.6f, Waveform.Sine, 0.5f, Envelope.Hit with { Decay = 0.6f }));
}
