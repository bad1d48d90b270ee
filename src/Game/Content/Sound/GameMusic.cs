using RoboShift.Audio;

namespace RoboShift.Game.Content.Sound;

/// <summary>
/// The two music loops (a calm one for the menus, a driving one for play) and the stings of a won
/// or lost level, written on the sequencer once per run.
/// </summary>
public static class GameMusic
{
    static readonly Lazy<AudioClip> menu = new(MakeMenuLoop);
    static readonly Lazy<AudioClip> gameplay = new(MakeGameplayLoop);
    static readonly Lazy<AudioClip> win = new(MakeWinSting);
    static readonly Lazy<AudioClip> lose = new(MakeLoseSting);

    public static AudioClip MenuLoop => menu.Value;
    public static AudioClip GameplayLoop => gameplay.Value;
    public static AudioClip WinSting => win.Value;
    public static AudioClip LoseSting => lose.Value;

    public static IEnumerable<(AudioClip clip, float peak)> All()
    {
        yield return (MenuLoop, MixLevels.Music);
        yield return (GameplayLoop, MixLevels.Music);
        yield return (WinSting, MixLevels.Sting);
        yield return (LoseSting, MixLevels.Sting);
    }

    // Four bars in A minor at an easy pace: pads, a soft bass and a bell melody.
    static AudioClip MakeMenuLoop()
    {
        var s = new Sequencer(bpm: 92)
            .Beat("x.......x.......x.......x.......x.......x.......x.......x..x....", DrumKind.Kick, 0.35f)
            .Beat("..x...x...x...x...x...x...x...x...x...x...x...x...x...x...x...x.", DrumKind.HiHat, 0.18f);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        int[] roots = { 45, 41, 36, 43 };
        for (int bar = 0; bar < 4; bar++)
        {
            s.Chord(bar * 16, 16, Instrument.Pad, 0.2f, chords[bar]);
            s.Note(bar * 16, Sequencer.Midi(roots[bar]), 6, Instrument.Bass, 0.22f);
            s.Note(bar * 16 + 8, Sequencer.Midi(roots[bar] + 7), 4, Instrument.Bass, 0.16f);
        }
        int[] melody = { 76, 74, 72, 74, 72, 69, 67, 69 };
        for (int i = 0; i < melody.Length; i++) s.Note(i * 8, Sequencer.Midi(melody[i]), 4, Instrument.Bell, 0.12f);
        return ClipMixer.Normalised(s.Render(64, "menu music"), MixLevels.Music);
    }

    // Four bars of driving rock-ish electronics in E minor for the fights.
    static AudioClip MakeGameplayLoop()
    {
        var s = new Sequencer(bpm: 128)
            .Beat("x...x...x...x...x...x...x...x...x...x...x...x...x...x...x..xx.x.", DrumKind.Kick, 0.45f)
            .Beat("....x.......x.......x.......x.......x.......x.......x.....x.x.X.", DrumKind.Snare, 0.35f)
            .Beat("x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.", DrumKind.HiHat, 0.2f);
        int[] roots = { 40, 40, 36, 38 };
        for (int bar = 0; bar < 4; bar++)
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = roots[bar] + (eighth % 4 == 3 ? 12 : 0);
                s.Note(bar * 16 + eighth * 2, Sequencer.Midi(note), 1.5f, Instrument.Bass, 0.2f);
            }
        int[] riff = { 64, 67, 69, 67, 64, 62, 64, -1, 60, 62, 64, 67, 66, -1, 62, -1 };
        for (int i = 0; i < riff.Length; i++)
            if (riff[i] > 0) s.Note(i * 4, Sequencer.Midi(riff[i]), 3, Instrument.Lead, 0.09f);
        s.Chord(0, 32, Instrument.Pad, 0.1f, 52, 55, 59).Chord(32, 16, Instrument.Pad, 0.1f, 48, 52, 55).Chord(48, 16, Instrument.Pad, 0.1f, 50, 54, 57);
        return ClipMixer.Normalised(s.Render(64, "gameplay music"), MixLevels.Music);
    }

    // Rising major arpeggio ending on a held chord; the empty bars after it let it ring out.
    static AudioClip MakeWinSting()
    {
        var s = new Sequencer(bpm: 150);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++) s.Note(i * 2, Sequencer.Midi(notes[i]), 2, Instrument.Lead, 0.2f);
        s.Chord(8, 8, Instrument.Bell, 0.35f, 72, 76, 79, 84).Drum(8, DrumKind.Kick, 0.5f);
        return ClipMixer.Normalised(s.Render(28, "win sting"), MixLevels.Sting);
    }

    // A falling, slowing line on a dark saw.
    static AudioClip MakeLoseSting()
    {
        var s = new Sequencer(bpm: 100);
        int[] notes = { 67, 66, 65, 64 };
        for (int i = 0; i < notes.Length; i++) s.Note(i * 3, Sequencer.Midi(notes[i]), i == 3 ? 8 : 3, Instrument.Bass with { Brightness = 0.4f }, 0.3f);
        s.Drum(9, DrumKind.Kick, 0.5f);
        return ClipMixer.Normalised(s.Render(24, "lose sting"), MixLevels.Sting);
    }
}
