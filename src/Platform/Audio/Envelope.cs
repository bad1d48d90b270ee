namespace RoboShift.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness shape of a note, in seconds (sustain is a level 0..1).
/// The release starts when the note's length is over, so a note sounds for length + release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Quick start, short fade: plucked bass, blips.</summary>
    public static Envelope Pluck { get; } = new(0.005f, 0.12f, 0.35f, 0.08f);
    /// <summary>Slow swell: chords and pads.</summary>
    public static Envelope Pad { get; } = new(0.08f, 0.2f, 0.7f, 0.3f);
    /// <summary>Instant on, quick off: clicks and hits.</summary>
    public static Envelope Hit { get; } = new(0.001f, 0.05f, 0f, 0.02f);
    /// <summary>Flat, with tiny ramps so nothing clicks.</summary>
    public static Envelope Flat { get; } = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        if (t < 0f) return 0f;
        float held = HeldGain(MathF.Min(t, length));
        if (t <= length) return held;
        return Release <= 0f ? 0f : held * MathF.Max(0f, 1f - (t - length) / Release);
    }

    float HeldGain(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (t / Decay);
        return Sustain;
    }
}
