namespace RoboShift.Audio;

/// <summary>One sample of a waveform at a phase (0..1 per cycle); noise draws from the given random source.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, double phase, Random noise)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(p * Math.Tau),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            _ => (float)(noise.NextDouble() * 2 - 1),
        };
    }
}
