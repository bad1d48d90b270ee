namespace RoboShift.Audio;

/// <summary>
/// Writes music loops: notes and drum hits placed on a grid of steps (16ths by default) and
/// rendered into one clip whose end joins its start without a gap, for a looping source.
/// <code>
/// var loop = new Sequencer(bpm: 110)
///     .Beat("x...x...x...x...", DrumKind.Kick)
///     .Note(0, Sequencer.Midi(40), 2, Instrument.Bass)
///     .Render(16, "menu music");
/// </code>
/// </summary>
public sealed class Sequencer(float bpm = 120f, int stepsPerBeat = 4)
{
    readonly List<(int step, NoteWriter note)> events = new();

    public float Bpm { get; } = Math.Clamp(bpm, 20f, 400f);

    public float StepSeconds => 60f / Bpm / Math.Max(1, stepsPerBeat);

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A note starting at <paramref name="step"/>, held for <paramref name="lengthSteps"/> steps.</summary>
    public Sequencer Note(int step, float frequency, float lengthSteps, Instrument instrument, float volume = 0.25f)
    {
        float seconds = lengthSteps * StepSeconds;
        float v = instrument.DetuneCents != 0 ? volume * 0.6f : volume;
        Add(step, new NoteWriter(instrument.Wave, frequency, frequency, seconds, instrument.Envelope, v, instrument.Brightness, step + 1));
        if (instrument.DetuneCents != 0)
        {
            float detuned = frequency * MathF.Pow(2f, instrument.DetuneCents / 1200f);
            Add(step, new NoteWriter(instrument.Wave, detuned, detuned, seconds, instrument.Envelope, v, instrument.Brightness, step + 2));
        }
        return this;
    }

    /// <summary>A chord: several notes on the same step.</summary>
    public Sequencer Chord(int step, float lengthSteps, Instrument instrument, float volume, params int[] midiNotes)
    {
        foreach (var n in midiNotes) Note(step, Midi(n), lengthSteps, instrument, volume / MathF.Sqrt(midiNotes.Length));
        return this;
    }

    public Sequencer Drum(int step, DrumKind kind, float volume = 0.5f)
    {
        switch (kind)
        {
            case DrumKind.Kick:
                Add(step, new NoteWriter(Waveform.Sine, 150f, 45f, 0.12f, new Envelope(0.002f, 0.25f, 0f, 0.05f), volume * 1.2f));
                break;
            case DrumKind.Snare:
                Add(step, new NoteWriter(Waveform.Noise, 0, 0, 0.12f, new Envelope(0.001f, 0.14f, 0f, 0.03f), volume * 0.8f, 0.6f, step + 7));
                Add(step, new NoteWriter(Waveform.Triangle, 190f, 160f, 0.08f, new Envelope(0.001f, 0.08f, 0f, 0.02f), volume * 0.5f));
                break;
            default:
                Add(step, new NoteWriter(Waveform.Noise, 0, 0, 0.03f, new Envelope(0.001f, 0.04f, 0f, 0.01f), volume * 0.35f, 1f, step + 13));
                break;
        }
        return this;
    }

    /// <summary>Drum hits from a pattern, one character per step from <paramref name="startStep"/>: 'x' a hit, 'X' an accent, anything else a rest.</summary>
    public Sequencer Beat(string pattern, DrumKind kind, float volume = 0.5f, int startStep = 0)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == 'x') Drum(startStep + i, kind, volume);
            else if (pattern[i] == 'X') Drum(startStep + i, kind, MathF.Min(1f, volume * 1.4f));
        }
        return this;
    }

    /// <summary>Renders <paramref name="totalSteps"/> steps into a loop; sound that rings past the end is folded back to the start.</summary>
    public AudioClip Render(int totalSteps, string name = "loop")
    {
        if (totalSteps <= 0) throw new ArgumentOutOfRangeException(nameof(totalSteps), "a loop needs at least one step");
        int rate = Synth.SampleRate;
        var buffer = new float[Math.Max(1, (int)MathF.Round(totalSteps * StepSeconds * rate))];
        foreach (var (step, note) in events)
        {
            int offset = (int)MathF.Round(((step % totalSteps + totalSteps) % totalSteps) * StepSeconds * rate);
            note.AddTo(buffer, rate, offset, wrap: true);
        }
        Synth.SoftLimit(buffer);
        return AudioClip.FromSamples(name, buffer, rate);
    }

    void Add(int step, NoteWriter note) => events.Add((step, note));
}
