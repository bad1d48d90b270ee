/*
 * Checks generated sound by measuring the samples themselves: length, pitch, envelope, noise,
 * layering, sequencing and sample formats. Each test renders a short clip through Synth, Sequencer
 * or AudioClip and compares it with numbers derived from the request. Nothing is played, so no
 * host or audio system is needed.
 */
using RoboShift.Audio;

namespace RoboShift.Platform.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(220f)]
    [InlineData(1000f)]
    public void A_tone_has_the_length_and_pitch_asked_for(float hz)
    {
        var clip = Synth.Tone(hz, 0.5f, Waveform.Sine, 0.5f, new Envelope(0, 0, 1, 0));
        Assert.Equal(0.5f, clip.Length, 0.001f);
        // Counts rising zero crossings, one for each cycle: 220 Hz over 0.5 s should give about
        // 110. The margin of two allows for partial cycles at the ends.
        int crossings = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
            if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) crossings++;
        Assert.InRange(crossings, hz * 0.5f - 2, hz * 0.5f + 2);
        Assert.InRange(clip.Samples.Max(), 0.45f, 0.5f);
    }

    [Fact]
    public void The_release_extends_a_note_and_fades_it_to_silence()
    {
        var clip = Synth.Tone(440, 0.2f, Waveform.Square, 0.5f, new Envelope(0.01f, 0, 1, 0.3f));
        // The 0.3 s release is added after the 0.2 s note, giving 0.5 s in all.
        Assert.Equal(0.5f, clip.Length, 0.001f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    /// <summary>
    /// The note is held for 1 s with attack 0.1, decay 0.2, sustain level 0.2 and release 0.2. At
    /// 0.2 s the decay is halfway from 1 to 0.2, so 0.6; at 1.1 s the release is halfway from 0.2
    /// to 0, so 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]      // peak
    [InlineData(0.2f, 0.6f)]    // half way down the decay
    [InlineData(0.5f, 0.2f)]    // sustain
    [InlineData(1.1f, 0.1f)]    // half way through the release
    [InlineData(1.3f, 0f)]
    public void The_envelope_rises_falls_holds_and_releases(float t, float gain) =>
        Assert.Equal(gain, new Envelope(0.1f, 0.2f, 0.2f, 0.2f).GainAt(t, 1f), 0.001f);

    [Fact]
    public void Noise_with_the_same_seed_repeats_and_a_darker_one_is_smoother()
    {
        var a = Synth.Noise(0.2f, seed: 4, brightness: 1f);
        var b = Synth.Noise(0.2f, seed: 4, brightness: 1f);
        var dull = Synth.Noise(0.2f, seed: 4, brightness: 0.05f);
        Assert.Equal(a.Samples, b.Samples);
        Assert.True(Roughness(dull) < Roughness(a) / 4);
    }

    /// <summary>
    /// Sums the jumps between neighbouring samples, so more high frequency content gives a larger
    /// value. The sum grows with length, so compare only clips of equal length.
    /// </summary>
    static float Roughness(AudioClip c)
    {
        float sum = 0;
        for (int i = 1; i < c.Samples.Length; i++) sum += MathF.Abs(c.Samples[i] - c.Samples[i - 1]);
        return sum;
    }

    [Fact]
    public void Layered_loud_sounds_are_limited_below_full_scale()
    {
        var loud = Synth.Tone(100, 0.1f, Waveform.Square, 1f);
        // Three full-scale square waves in step add up to about 3, well outside the range. The
        // peak check shows that the result stays loud.
        var layered = Synth.Layer("wall of sound", loud, loud, loud);
        Assert.All(layered.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(layered.Samples.Max() > 0.9f);
    }

    [Fact]
    public void A_sequenced_loop_lasts_its_steps_and_folds_ringing_notes_back_to_its_start()
    {
        var seq = new Sequencer(bpm: 120, stepsPerBeat: 4); // 0.125 s a step
        // Sixteen steps of 0.125 s make 2 s. The note starts on the last step and lasts four, so
        // the rest must wrap round to the start for the loop to be seamless.
        var loop = seq.Note(15, Sequencer.Midi(57), 4, Instrument.Pad).Render(16);
        Assert.Equal(2f, loop.Length, 0.001f);
        Assert.True(loop.Samples.Take(2000).Any(s => MathF.Abs(s) > 0.01f), "the last note's tail is missing from the start");
    }

    [Fact]
    public void Drum_patterns_put_hits_on_their_steps()
    {
        var loop = new Sequencer(bpm: 120).Beat("x...............", DrumKind.Kick).Render(16);
        int step = (int)(0.125f * Synth.SampleRate);
        Assert.True(loop.Samples.Take(step).Max(MathF.Abs) > 0.2f);
        // Looks at steps 4 to 7, leaving the kick on step 0 three steps to ring out.
        Assert.True(loop.Samples.Skip(4 * step).Take(4 * step).Max(MathF.Abs) < 0.01f);
    }

    /// <summary>
    /// Note 69 is 440 Hz and twelve semitones double it, giving 880 at 81. Note 60 is nine
    /// semitones lower: 440 * 2^(-9/12) = 261.63.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.63f)]
    public void Midi_notes_map_to_their_frequencies(int note, float hz) =>
        Assert.Equal(hz, Sequencer.Midi(note), 0.01f);

    [Fact]
    public void Clips_keep_16_bit_samples_and_reject_bad_formats()
    {
        var clip = AudioClip.FromPcm16("pcm", new short[] { 0, 16384, -32768, 32767 }, 22050, 2);
        Assert.Equal(2, clip.Frames);
        // The round trip is not exact at the extremes: both come back one step nearer zero.
        Assert.Equal(new short[] { 0, 16384, -32767, 32766 }, clip.ToPcm16());
        // Three samples cannot be split evenly over two channels, and three channels are rejected
        // even though the array is otherwise valid.
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", new float[3], 44100, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("mono?", new float[4], 44100, 3));
    }

    [Fact]
    public void Clip_samples_are_clamped_and_bad_values_become_silence()
    {
        // Finite values beyond the range are clamped to 1 or -1, while NaN and infinity become 0,
        // so infinity does not turn into a full-scale sample.
        var clip = AudioClip.FromSamples("wild", new[] { 2f, -5f, float.NaN, float.PositiveInfinity });
        Assert.Equal(new[] { 1f, -1f, 0f, 0f }, clip.Samples);
    }
}
