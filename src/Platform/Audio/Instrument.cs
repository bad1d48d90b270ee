namespace RoboShift.Audio;

/// <summary>A sequencer voice: waveform, envelope, tone colour (<see cref="Brightness"/>, 1 = raw) and an optional detuned second voice in cents for width.</summary>
public readonly record struct Instrument(Waveform Wave, Envelope Envelope, float Brightness = 1f, float DetuneCents = 0f)
{
    public static Instrument Bass { get; } = new(Waveform.Saw, Envelope.Pluck, 0.25f);
    public static Instrument Lead { get; } = new(Waveform.Square, Envelope.Pluck with { Sustain = 0.5f }, 0.35f);
    public static Instrument Pad { get; } = new(Waveform.Triangle, Envelope.Pad, 0.6f, 7f);
    public static Instrument Bell { get; } = new(Waveform.Sine, new Envelope(0.002f, 0.4f, 0.1f, 0.3f));
}
