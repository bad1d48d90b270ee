namespace RoboShift.Audio;

/// <summary>
/// Adds one enveloped, optionally gliding and filtered voice into a sample buffer at an offset;
/// with <c>wrap</c>, whatever runs past the end continues at the start (seamless loops).
/// </summary>
internal readonly record struct NoteWriter(Waveform Wave, float StartHz, float EndHz, float Seconds, Envelope Envelope, float Volume, float Brightness = 1f, int Seed = 1)
{
    public float TotalSeconds => Seconds + MathF.Max(0f, Envelope.Release);

    public void AddTo(float[] buffer, int sampleRate, int offset, bool wrap)
    {
        int count = (int)MathF.Ceiling(TotalSeconds * sampleRate);
        var noise = new Random(Seed);
        double phase = 0;
        float low = 0f, alpha = Math.Clamp(Brightness, 0.01f, 1f);
        float ratio = StartHz > 0 && EndHz > 0 ? EndHz / StartHz : 1f;
        for (int i = 0; i < count; i++)
        {
            int at = offset + i;
            if (at >= buffer.Length)
            {
                if (!wrap || buffer.Length == 0) break;
                at %= buffer.Length;
            }
            float t = i / (float)sampleRate;
            float glide = Seconds > 0 ? MathF.Min(1f, t / Seconds) : 1f;
            double hz = StartHz * Math.Pow(ratio, glide);
            phase += hz / sampleRate;
            float raw = Oscillator.Sample(Wave, phase, noise);
            low += alpha * (raw - low);          // one-pole low-pass: lower brightness, darker sound
            buffer[at] += low * Envelope.GainAt(t, Seconds) * Volume;
        }
    }
}
