using RoboShift.Audio;

namespace RoboShift.Game.Menus;

/// <summary>The menus' sounds, made once per run: a soft click, a brighter tick and the menu music loop.</summary>
public sealed class MenuClips
{
    static MenuClips? made;

    public required AudioClip Click { get; init; }
    public required AudioClip Tick { get; init; }
    public required AudioClip Music { get; init; }

    public static MenuClips Create() => made ??= new MenuClips
    {
        Click = Synth.Sweep(1400, 700, 0.06f, Waveform.Triangle, 0.35f, Envelope.Hit, "menu click"),
        Tick = Synth.Tone(1800, 0.05f, Waveform.Sine, 0.3f, Envelope.Hit, "menu tick"),
        Music = MenuMusic(),
    };

    // A calm synth loop in A minor: pad chords, a walking bass and a light beat.
    static AudioClip MenuMusic()
    {
        var s = new Sequencer(bpm: 96);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        int[] bass = { 45, 41, 36, 43 };
        for (int bar = 0; bar < 4; bar++)
        {
            int at = bar * 16;
            s.Chord(at, 16, Instrument.Pad, 0.22f, chords[bar]);
            for (int q = 0; q < 4; q++) s.Note(at + q * 4, Sequencer.Midi(bass[bar] - (q == 3 ? 5 : 0)), 3, Instrument.Bass, 0.2f);
            for (int q = 0; q < 4; q++) s.Drum(at + q * 4, q % 2 == 0 ? DrumKind.Kick : DrumKind.Snare, 0.28f);
            for (int e = 0; e < 8; e++) s.Drum(at + e * 2 + 1, DrumKind.HiHat, 0.2f);
        }
        return s.Render(64, "menu music");
    }
}
