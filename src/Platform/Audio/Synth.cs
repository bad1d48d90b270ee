namespace RoboShift.Audio;

/// <summary>
/// A small synthesiser for the game's sounds: tones, glides (lasers, engines), filtered noise bursts
/// (explosions, hits, footsteps) and layers of those, all shaped by an <see cref="Envelope"/>. Clips
/// are mono at <see cref="SampleRate"/> and come out the same on every run.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>A note of <paramref name="seconds"/> (plus the envelope's release).</summary>
    public static AudioClip Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null, string name = "tone") =>
        Render(name, new NoteWriter(wave, frequency, frequency, seconds, envelope ?? Envelope.Flat, volume));

    /// <summary>A tone gliding from one pitch to another (exponentially, as the ear hears it).</summary>
    public static AudioClip Sweep(float fromHz, float toHz, float seconds, Waveform wave = Waveform.Square, float volume = 0.4f, Envelope? envelope = null, string name = "sweep") =>
        Render(name, new NoteWriter(wave, fromHz, toHz, seconds, envelope ?? Envelope.Flat, volume));

    /// <summary>
    /// A noise burst; <paramref name="brightness"/> 1 is hiss, 0.05 a dull rumble. The same
    /// <paramref name="seed"/> gives the same burst.
    /// </summary>
    public static AudioClip Noise(float seconds, float volume = 0.5f, Envelope? envelope = null, float brightness = 0.5f, int seed = 1, string name = "noise") =>
        Render(name, new NoteWriter(Waveform.Noise, 0, 0, seconds, envelope ?? Envelope.Hit with { Decay = seconds }, volume, brightness, seed));

    /// <summary>Silence of a given length (a spacer, or a stand-in clip).</summary>
    public static AudioClip Silence(float seconds, string name = "silence") =>
        AudioClip.FromSamples(name, new float[Math.Max(1, (int)(seconds * SampleRate))], SampleRate);

    /// <summary>Clips played together from their start, as long as the longest; loud sums are softly limited.</summary>
    public static AudioClip Layer(string name, params AudioClip[] clips)
    {
        int frames = clips.Length == 0 ? 1 : clips.Max(c => c.Frames);
        var sum = new float[frames];
        foreach (var clip in clips)
        {
            if (clip.Channels != 1 || clip.SampleRate != SampleRate)
                throw new ArgumentException($"clip {clip.Name} is not mono at {SampleRate} Hz");
            for (int i = 0; i < clip.Frames; i++) sum[i] += clip.Samples[i];
        }
        SoftLimit(sum);
        return AudioClip.FromSamples(name, sum, SampleRate);
    }

    /// <summary>Keeps peaks under 1 without a hard edge; quiet parts pass untouched.</summary>
    internal static void SoftLimit(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (MathF.Abs(s) > 0.8f) samples[i] = MathF.Sign(s) * (0.8f + 0.2f * MathF.Tanh((MathF.Abs(s) - 0.8f) / 0.2f));
        }
    }

    static AudioClip Render(string name, NoteWriter note)
    {
        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(note.TotalSeconds * SampleRate))];
        note.AddTo(buffer, SampleRate, 0, wrap: false);
        SoftLimit(buffer);
        return AudioClip.FromSamples(name, buffer, SampleRate);
    }
}
