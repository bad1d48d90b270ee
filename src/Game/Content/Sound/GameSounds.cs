/*
 * Builds short effect clips in code by layering synthesised tones, sweeps and noise in a
 * ClipMixer, whose Build step scales the sum to a peak from MixLevels. Each clip sits behind a
 * Made holder, so a property read runs its maker the first time and afterwards returns the same
 * clip, whichever thread asks. Callers such as EngineHum and FootstepSounds take clips during
 * setup, because the first read does the synthesis on the calling thread.
 */
using RoboShift.Audio;

namespace RoboShift.Game.Content.Sound;

/// <summary>
/// The game's sound effects, synthesised once per run on first use and shared by every scene.
/// The two engine sounds are loops whose pitch a <see cref="EngineHum"/> moves with speed.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// The makers are passed as delegates and not called here, so initialising the class
    /// synthesises nothing.
    /// </summary>
    static readonly Made<AudioClip> click = new(MakeClick);
    static readonly Made<AudioClip> transformation = new(MakeTransformation);
    static readonly Made<AudioClip> footstep = new(MakeFootstep);
    static readonly Made<AudioClip> engine = new(MakeEngine);
    static readonly Made<AudioClip> jet = new(MakeJet);
    static readonly Made<AudioClip> shot = new(MakeShot);
    static readonly Made<AudioClip> rocket = new(MakeRocket);
    static readonly Made<AudioClip> explosion = new(MakeExplosion);
    static readonly Made<AudioClip> hit = new(MakeHit);
    static readonly Made<AudioClip> coin = new(MakeCoin);

    public static AudioClip Click => click.Value;
    public static AudioClip Transformation => transformation.Value;
    public static AudioClip Footstep => footstep.Value;
    /// <summary>A seamless one-second loop of a car engine at idle pitch.</summary>
    public static AudioClip Engine => engine.Value;
    /// <summary>A seamless one-second loop of the flying car's jets.</summary>
    public static AudioClip Jet => jet.Value;
    public static AudioClip Shot => shot.Value;
    public static AudioClip Rocket => rocket.Value;
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip Hit => hit.Value;
    public static AudioClip Coin => coin.Value;

    /// <summary>Every effect with its intended peak, for the mixing checks.</summary>
    public static IEnumerable<(AudioClip clip, float peak)> All()
    {
        // Each peak repeats the one its maker passes to Build, so a change of level has to be made
        // in both places. Enumerating makes any clip that does not exist yet, one at a time as the
        // loop reaches it.
        yield return (Click, MixLevels.Small);
        yield return (Transformation, MixLevels.Weapon);
        yield return (Footstep, MixLevels.Small);
        yield return (Engine, MixLevels.Engine);
        yield return (Jet, MixLevels.Engine);
        yield return (Shot, MixLevels.Weapon);
        yield return (Rocket, MixLevels.Weapon);
        yield return (Explosion, MixLevels.Blast);
        yield return (Hit, MixLevels.Weapon);
        yield return (Coin, MixLevels.Small);
    }

    /// <summary>
    /// Gains only set the balance between layers, since Build rescales the sum: layers that peaked
    /// together at 1.4 would be multiplied by 0.35 / 1.4 = 0.25.
    /// </summary>
    static AudioClip MakeClick() => new ClipMixer(0.06f)
        .Add(Synth.Tone(1400f, 0.025f, Waveform.Sine, 1f, Envelope.Hit))
        .Add(Synth.Noise(0.01f, 0.4f, brightness: 0.9f, seed: 3))
        .Build("click", MixLevels.Small);

    // Servo whine up, a ratchet of small clanks, then the parts locking home.
    static AudioClip MakeTransformation()
    {
        var mix = new ClipMixer(1.1f)
            .Add(Synth.Sweep(140f, 520f, 0.7f, Waveform.Saw, 0.5f, new Envelope(0.05f, 0.1f, 0.8f, 0.15f)))
            .Add(Synth.Sweep(210f, 780f, 0.7f, Waveform.Square, 0.15f, new Envelope(0.05f, 0.1f, 0.7f, 0.15f)));
        // The clanks start at 0.08, 0.18 and so on to 0.58 s, all while the 0.7 s whine is
        // running, each with its own noise seed.
        for (int i = 0; i < 6; i++)
            mix.Add(Synth.Noise(0.03f, 0.5f, brightness: 0.7f, seed: 10 + i), 0.08f + i * 0.1f);
        // Starting later than 0.95 s would lose the end of the 0.15 s burst, as the mixer cuts
        // whatever passes 1.1 s.
        mix.Add(Synth.Sweep(180f, 60f, 0.12f, Waveform.Triangle, 1f, Envelope.Hit with { Decay = 0.2f }), 0.85f)
           .Add(Synth.Noise(0.15f, 0.8f, brightness: 0.35f, seed: 21), 0.85f);
        return mix.Build("transformation", MixLevels.Weapon);
    }

    static AudioClip MakeFootstep() => new ClipMixer(0.16f)
        .Add(Synth.Sweep(110f, 45f, 0.08f, Waveform.Sine, 1f, Envelope.Hit with { Decay = 0.1f }))
        .Add(Synth.Noise(0.06f, 0.6f, brightness: 0.2f, seed: 5))
        .Add(Synth.Noise(0.02f, 0.3f, brightness: 0.8f, seed: 6), 0.01f)
        .Build("footstep", MixLevels.Small);

    // Whole-numbered frequencies over exactly one second, so the loop's end meets its start.
    static AudioClip MakeEngine() => new ClipMixer(1f)
        .Add(t =>
        {
            // Swells between 0.5 and 1 twelve times a second, a whole number so that the throb
            // also closes at the loop point.
            float throb = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 12f * t);
            // The phase offsets leave the loop intact, as only the frequency decides where a wave
            // ends; 55.5 Hz would finish half a cycle out and click.
            return throb * (0.55f * MathF.Sin(MathF.Tau * 55f * t)
                          + 0.3f * MathF.Sin(MathF.Tau * 110f * t + 0.4f)
                          + 0.18f * MathF.Sin(MathF.Tau * 165f * t + 1.1f)
                          + 0.08f * MathF.Sin(MathF.Tau * 275f * t));
        })
        .Build("engine", MixLevels.Engine);

    static AudioClip MakeJet()
    {
        var hiss = new Random(77);
        // Filter state carried from sample to sample, which relies on the mixer calling the wave
        // once per sample in time order.
        float low = 0f;
        return new ClipMixer(1f)
            .Add(t =>
            {
                // Moves 18% of the way towards a new random value between -1 and 1, which softens
                // the noise and keeps it in that range.
                low += 0.18f * ((float)(hiss.NextDouble() * 2 - 1) - low);
                return 0.8f * low + 0.12f * MathF.Sin(MathF.Tau * 880f * t) + 0.08f * MathF.Sin(MathF.Tau * 1320f * t);
            })
            .Build("jet", MixLevels.Engine);
    }

    static AudioClip MakeShot() => new ClipMixer(0.2f)
        .Add(Synth.Sweep(1100f, 160f, 0.12f, Waveform.Square, 0.6f, Envelope.Hit with { Decay = 0.14f }))
        .Add(Synth.Noise(0.05f, 0.7f, brightness: 0.6f, seed: 9))
        .Build("shot", MixLevels.Weapon);

    static AudioClip MakeRocket() => new ClipMixer(0.9f)
        .Add(Synth.Noise(0.7f, 1f, new Envelope(0.08f, 0.3f, 0.5f, 0.2f), 0.3f, seed: 12))
        .Add(Synth.Sweep(320f, 90f, 0.6f, Waveform.Saw, 0.3f, new Envelope(0.02f, 0.3f, 0.4f, 0.2f)))
        .Build("rocket", MixLevels.Weapon);

    static AudioClip MakeExplosion() => new ClipMixer(1.6f)
        .Add(Synth.Noise(0.25f, 1f, Envelope.Hit with { Decay = 0.3f }, 0.6f, seed: 31))
        .Add(Synth.Noise(1.3f, 1f, new Envelope(0.005f, 1.2f, 0f, 0.2f), 0.06f, seed: 32))
        .Add(Synth.Sweep(90f, 28f, 0.5f, Waveform.Sine, 1f, new Envelope(0.002f, 0.6f, 0f, 0.1f)))
        .Build("explosion", MixLevels.Blast);

    static AudioClip MakeHit() => new ClipMixer(0.14f)
        .Add(Synth.Noise(0.07f, 0.8f, brightness: 0.7f, seed: 41))
        .Add(Synth.Sweep(420f, 140f, 0.08f, Waveform.Triangle, 0.8f, Envelope.Hit with { Decay = 0.09f }))
        .Build("hit", MixLevels.Weapon);

    /// <summary>
    /// The higher note enters at 0.07 s, just as the 0.07 s first note runs out.
    /// </summary>
    static AudioClip MakeCoin() => new ClipMixer(0.45f)
        .Add(Synth.Tone(988f, 0.07f, Waveform.Square, 0.35f, Envelope.Pluck))
        .Add(Synth.Tone(1319f, 0.25f, Waveform.Sine, 0.8f, new Envelope(0.002f, 0.3f, 0.1f, 0.1f)), 0.07f)
        .Build("coin", MixLevels.Small);
}
