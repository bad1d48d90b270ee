using RoboShift.Audio;

namespace RoboShift.Game.Content.Sound;

/// <summary>
/// A scratch buffer for putting synthesised clips together: clips dropped in at given times, then
/// scaled so the loudest sample sits exactly at a chosen peak. Every game sound goes through here,
/// which is how the mix keeps its headroom.
/// </summary>
public sealed class ClipMixer
{
    readonly float[] buffer;

    public ClipMixer(float seconds) => buffer = new float[Math.Max(1, (int)MathF.Ceiling(seconds * Synth.SampleRate))];

    /// <summary>Adds a mono clip starting <paramref name="atSeconds"/> in; what runs past the end is cut.</summary>
    public ClipMixer Add(AudioClip clip, float atSeconds = 0f, float gain = 1f)
    {
        int offset = (int)MathF.Round(atSeconds * Synth.SampleRate);
        for (int i = 0; i < clip.Frames && offset + i < buffer.Length; i++)
            if (offset + i >= 0) buffer[offset + i] += clip.Samples[i * clip.Channels] * gain;
        return this;
    }

    /// <summary>Adds a waveform given as a function of time in seconds over the whole buffer.</summary>
    public ClipMixer Add(Func<float, float> wave)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] += wave(i / (float)Synth.SampleRate);
        return this;
    }

    /// <summary>The mix scaled so its loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public AudioClip Build(string name, float peak)
    {
        float loudest = 0f;
        foreach (var s in buffer) loudest = MathF.Max(loudest, MathF.Abs(s));
        float scale = loudest > 0f ? peak / loudest : 0f;
        var scaled = new float[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) scaled[i] = buffer[i] * scale;
        return AudioClip.FromSamples(name, scaled, Synth.SampleRate);
    }

    /// <summary>The loudest sample of a clip.</summary>
    public static float Peak(AudioClip clip)
    {
        float loudest = 0f;
        foreach (var s in clip.Samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        return loudest;
    }

    /// <summary>A copy of <paramref name="clip"/> rescaled to <paramref name="peak"/>.</summary>
    public static AudioClip Normalised(AudioClip clip, float peak) =>
        new ClipMixer(clip.Length).Add(clip).Build(clip.Name, peak);
}
