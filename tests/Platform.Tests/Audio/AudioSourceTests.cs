/*
 * Plays sources through the audio system on a silent backend, so voices, volumes and playing times
 * can be checked without a sound device. Each test builds its speaker with Source, steps the host
 * by frames of 0.02 s, and then reads either the source or the backend's voices. Nearly all
 * timings rest on one shared clip of half a second. Settings on AudioListener are static and
 * affect every source, so a step is usually needed before the backend shows a change.
 */
using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host, and
    /// Dispose ends it.
    /// </summary>
    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);
    static readonly AudioClip HalfSecond = Synth.Tone(440, 0.5f, envelope: new Envelope(0, 0, 1, 0), name: "half a second");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Loads a scene with one speaker and runs one frame, so the source is live on return. The
    /// defaults are set before configure runs, which lets a test override them, as with PlayOnAwake
    /// or a null clip.
    /// </summary>
    AudioSource Source(Action<AudioSource>? configure = null)
    {
        AudioSource source = null!;
        host.LoadScene(_ => source = new SceneObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = HalfSecond;
            s.PlayOnAwake = false;
            configure?.Invoke(s);
        }));
        host.Step();
        return source;
    }

    /// <summary>
    /// Looked up on each use, since the current audio system belongs to the running host. The cast
    /// throws if another backend is in use.
    /// </summary>
    static SilentAudioBackend Silent => (SilentAudioBackend)AudioSystem.Current!.Backend;

    [Fact]
    public void The_first_loud_fight_of_forty_overlapping_sounds_makes_no_garbage()
    {
        Source();
        // A few quiet frames come first so that start-up allocations fall outside the measurement;
        // the forty sounds themselves are deliberately not warmed up.
        host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) AudioSource.PlayClipAtPoint(HalfSecond, new Vector3(i, 0, 0));
        host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, Silent.ActiveVoices);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The playing time is the clip's length divided by pitch: 0.5 s at pitch 1 and 0.25 s at pitch
    /// 2. Each pair of cases lies on either side of that end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, true)]
    [InlineData(1f, 0.6f, false)]
    [InlineData(2f, 0.2f, true)]
    [InlineData(2f, 0.3f, false)]
    public void Without_a_device_a_clip_still_plays_for_its_length_at_its_pitch(float pitch, float after, bool playing)
    {
        var s = Source(s => s.Pitch = pitch);
        s.Play();
        host.StepSeconds(after);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var s = Source(s => s.Loop = true);
        s.Play();
        host.StepSeconds(2.1f);
        Assert.True(s.IsPlaying);
        // 2.1 s is four full loops of 0.5 s plus 0.1 s, and Time is the place within the current
        // loop, not the total.
        Assert.InRange(s.Time, 0.05f, 0.15f);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, Silent.ActiveVoices);
    }

    [Fact]
    public void Pausing_the_listener_holds_every_sound_except_those_that_ignore_it()
    {
        var s = Source();
        SceneObject menu = new("menu");
        var click = menu.AddComponent<AudioSource>(c => { c.Clip = HalfSecond; c.PlayOnAwake = false; c.IgnoreListenerPause = true; });
        s.Play();
        click.Play();
        host.StepSeconds(0.2f);
        AudioListener.Pause = true;
        host.StepSeconds(1f);
        // A listener pause leaves IsPlaying true and holds Time near 0.2 s. The click ignored the
        // pause, so its half second ran out meanwhile.
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.15f, 0.25f);
        Assert.False(click.IsPlaying);

        AudioListener.Pause = false;
        // 0.2 s before the pause and 0.4 s after it make 0.6 s, past the clip's end.
        host.StepSeconds(0.4f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_effects_volume_scales_every_sound_but_those_of_sources_that_ignore_it_and_playing_ones_follow_at_once()
    {
        var shot = Source(s => s.Volume = 0.8f);
        var music = new SceneObject("music").AddComponent<AudioSource>(m => (m.Clip, m.PlayOnAwake, m.IgnoreEffectsVolume) = (HalfSecond, false, true));
        shot.Play();
        AudioSource.PlayClipAtPoint(HalfSecond, Vector3.Zero);
        music.Play();
        host.Step();
        // Voices are numbered in the order they were started: shot, the clip at a point, then
        // music. Value throws if a voice has already ended, so this must be read within the clips'
        // half second.
        float[] Volumes() => new[] { 1, 2, 3 }.Select(voice => MathF.Round(Silent.SettingsOf(voice)!.Value.Volume, 3)).ToArray();
        Assert.Equal(new[] { 0.8f, 1f, 1f }, Volumes());

        AudioListener.EffectsVolume = 0.5f;
        host.Step();
        // 0.8 × 0.5 gives 0.4 and 1 × 0.5 gives 0.5, while music keeps 1. The voices were already
        // playing, so the new factor reached them without a restart.
        Assert.Equal(new[] { 0.4f, 0.5f, 1f }, Volumes());
        AudioListener.EffectsVolume = float.NaN;
        // NaN is turned into 0 by the setter itself; no step is needed to see it.
        Assert.Equal(0f, AudioListener.EffectsVolume);
    }

    [Fact]
    public void Pause_and_unpause_of_one_source_hold_and_continue_it()
    {
        var s = Source();
        s.Play();
        host.StepSeconds(0.2f);
        s.Pause();
        host.StepSeconds(1f);
        // Unlike a listener pause, a source's own Pause makes IsPlaying false.
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // The paused second does not count: the clip stands at about 0.4 s after this step and
        // passes 0.5 s with the next.
        host.StepSeconds(0.2f);
        Assert.True(s.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        var s = Source();
        s.Play();
        host.StepSeconds(0.4f);
        s.Play();
        // Without the restart the clip would have ended at 0.5 s, since 0.4 + 0.2 is 0.6. The
        // single voice shows that the second Play replaced the first and did not overlap it.
        host.StepSeconds(0.2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(1, Silent.ActiveVoices);
    }

    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "disabled", s => s.Enabled = false },
        { "object hidden", s => s.SceneObject.SetActive(false) },
        { "destroyed", s => SceneObject.Destroy(s.SceneObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_goes_away_stops_its_sounds(string _, Action<AudioSource> silence)
    {
        var s = Source(s => s.Loop = true);
        s.Play();
        // The one-shot would last well beyond the two frames stepped here, so a count of zero
        // means it was cut off along with the looping clip.
        s.PlayOneShot(HalfSecond);
        host.Step();
        silence(s);
        host.Step();
        Assert.Equal(0, Silent.ActiveVoices);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled()
    {
        var s = Source(s => s.PlayOnAwake = true);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_end_on_their_own()
    {
        var s = Source();
        s.PlayOneShot(HalfSecond);
        s.PlayOneShot(HalfSecond, 0.5f);
        host.Step();
        Assert.Equal(2, AudioSystem.Current!.VoiceCount);
        Assert.False(s.IsPlaying); // one-shots are not the source's clip
        host.StepSeconds(0.6f);
        Assert.Equal(0, AudioSystem.Current!.VoiceCount);
    }

    [Fact]
    public void Audio_runs_on_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        var s = Source();
        s.Play();
        Time.TimeScale = 0;
        // StepSeconds still advances real time when the time scale is zero, and the clip ends on
        // that.
        host.StepSeconds(0.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_master_volume_reaches_the_backend_and_is_clamped()
    {
        Source();
        AudioListener.Volume = 0.25f;
        host.Step();
        Assert.Equal(0.25f, Silent.MasterVolume);
        AudioListener.Volume = 7f;
        host.Step();
        Assert.Equal(1f, Silent.MasterVolume);
    }

    [Fact]
    public void Odd_calls_are_harmless()
    {
        var s = Source(s => s.Clip = null);
        s.Play();
        s.PlayOneShot(null);
        s.Pause();
        s.UnPause();
        s.Stop();
        AudioSource.PlayClipAtPoint(null, Vector3.Zero);
        s.Clip = HalfSecond;
        s.Volume = float.NaN;
        s.Pitch = -3;
        s.Play();
        host.StepSeconds(0.1f);
        // Either outcome is accepted for a NaN volume and a negative pitch, except a source that
        // claims to play without a voice behind it.
        Assert.False(s.IsPlaying && Silent.ActiveVoices == 0);
        Assert.Empty(host.ErrorLines);
    }
}
