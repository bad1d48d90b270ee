/*
 * Plays music and interface sounds through the static SoundManager and looks at the result from
 * the outside: at the AudioSource components on its persistent object and at the voices the silent
 * backend counts. A track is found by the clip its speaker holds, and a speaker that is done with
 * a track lets go of the clip. The host steps 0.02 s a frame, and tolerances of 0.05 allow for a
 * frame or two of rounding.
 */
using RoboShift.Audio;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Sound;

public class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The tracks last 2 s, longer than the playback positions checked below, so looping can't wrap
    /// a time back to zero.
    /// </summary>
    static readonly AudioClip Menu = Synth.Tone(220, 2f, name: "menu music");
    static readonly AudioClip Level = Synth.Tone(330, 2f, name: "level music");
    static readonly AudioClip Click = Synth.Tone(880, 0.1f, name: "click");

    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);

    public SoundManagerTests() => host.LoadScene(_ => { }, "Menu");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is looked up in the persistent scene, where a scene load leaves it alive. Single
    /// makes a second SoundManager an error.
    /// </summary>
    static IEnumerable<AudioSource> Speakers =>
        SceneManager.PersistentScene.RootObjects.Single(o => o.Name == "SoundManager").GetComponents<AudioSource>();

    /// <summary>The speaker playing (or holding) a clip, or null when that clip is nowhere.</summary>
    static AudioSource? Playing(AudioClip clip) => Speakers.SingleOrDefault(s => s.Clip == clip);

    static SilentAudioBackend Silent => (SilentAudioBackend)AudioSystem.Current!.Backend;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_new_track_cross_fades_with_the_old_one_in_real_time(float timeScale)
    {
        SoundManager.PlayMusic(Menu, fadeSeconds: 0);
        host.Step();
        Time.TimeScale = timeScale;

        SoundManager.PlayMusic(Level, fadeSeconds: 1);
        host.StepSeconds(0.5f);
        // Half of a one second fade leaves both tracks near 0.5: the old one falls as the new one
        // rises.
        Assert.Equal(0.5f, Playing(Menu)!.Volume, 0.05f);
        Assert.Equal(0.5f, Playing(Level)!.Volume, 0.05f);
        Assert.True(Playing(Menu)!.IsPlaying);

        // Now 1.1 s in, past the end of the fade, so the old track's speaker has been freed and
        // one voice is left.
        host.StepSeconds(0.6f);
        Assert.Null(Playing(Menu));
        Assert.Equal(1f, Playing(Level)!.Volume);
        Assert.Same(Level, SoundManager.CurrentMusic);
        Assert.Equal(1, Silent.ActiveVoices);
    }

    [Fact]
    public void Music_plays_on_through_scene_loads()
    {
        SoundManager.PlayMusic(Level, fadeSeconds: 0);
        host.StepSeconds(0.5f);
        host.LoadScene(_ => { }, "Main_Scene 1");
        host.StepSeconds(0.5f);

        Assert.True(SoundManager.IsMusicPlaying);
        // Half a second before the load and half after it make 1 s. A restart would show about
        // 0.5.
        Assert.Equal(1f, Playing(Level)!.Time, 0.05f);
    }

    [Fact]
    public void Asking_for_the_track_already_playing_keeps_it_going()
    {
        SoundManager.PlayMusic(Menu);
        host.StepSeconds(1.2f);
        SoundManager.PlayMusic(Menu);
        host.Step();

        // 1.2 s plus one 0.02 s frame. Had the second request restarted the track, its time would
        // be near zero.
        Assert.Equal(1.22f, Playing(Menu)!.Time, 0.05f);
        Assert.Equal(1f, Playing(Menu)!.Volume);
        Assert.Single(Speakers, s => s.Clip != null);
    }

    [Fact]
    public void Pausing_holds_every_track_and_its_fade_until_resumed()
    {
        SoundManager.PlayMusic(Menu, fadeSeconds: 0);
        host.Step();
        SoundManager.PlayMusic(Level, fadeSeconds: 1);
        host.StepSeconds(0.3f);

        SoundManager.PauseAllMusic();
        host.StepSeconds(2);
        Assert.True(SoundManager.IsMusicPaused);
        Assert.False(SoundManager.IsMusicPlaying);
        // Neither position nor fade has moved during the 2 s pause.
        Assert.Equal(0.3f, Playing(Level)!.Time, 0.05f);
        Assert.Equal(0.3f, Playing(Level)!.Volume, 0.05f);
        Assert.NotNull(Playing(Menu));

        SoundManager.ResumeAllMusic();
        host.StepSeconds(0.3f);
        Assert.False(SoundManager.IsMusicPaused);
        Assert.True(SoundManager.IsMusicPlaying);
        // The fade picks up where it stopped: 0.3 s before the pause and 0.3 s after it.
        Assert.Equal(0.6f, Playing(Level)!.Volume, 0.05f);
    }

    [Fact]
    public void Starting_music_while_paused_drops_the_paused_track_and_is_heard()
    {
        SoundManager.PlayMusic(Level, fadeSeconds: 0);
        host.Step();
        SoundManager.PauseAllMusic();
        host.LoadScene(_ => { }, "MainMenu");

        SoundManager.PlayMusic(Menu, fadeSeconds: 0);
        host.Step();
        Assert.False(SoundManager.IsMusicPaused);
        Assert.True(SoundManager.IsMusicPlaying);
        // The paused track is released, not kept for a later resume, so it can't come back over
        // the new one.
        Assert.Null(Playing(Level));
        Assert.Equal(1, Silent.ActiveVoices);
    }

    [Fact]
    public void Pausing_with_no_music_leaves_nothing_to_resume()
    {
        // A pause with nothing playing must not be remembered, or the music started next would
        // begin paused.
        SoundManager.PauseAllMusic();
        Assert.False(SoundManager.IsMusicPaused);

        SoundManager.PlayMusic(Menu);
        host.Step();
        Assert.True(SoundManager.IsMusicPlaying);
    }

    /// <summary>
    /// The second value is a switch, not a time: anything above zero pauses the music before it is
    /// stopped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0.4f)]
    public void Stopping_fades_the_music_out_and_paused_music_stops_at_once(float fadeSeconds, float pauseFirst)
    {
        SoundManager.PlayMusic(Menu, fadeSeconds: 0);
        host.Step();
        if (pauseFirst > 0) SoundManager.PauseAllMusic();

        SoundManager.StopMusic(fadeSeconds);
        // CurrentMusic is cleared at once, even while the old track is still fading out.
        Assert.Null(SoundManager.CurrentMusic);
        // Two frames more than the fade, so its last step has been applied.
        host.StepSeconds(fadeSeconds + 0.04f);
        Assert.Null(Playing(Menu));
        Assert.False(SoundManager.IsMusicPaused);
        Assert.Equal(0, Silent.ActiveVoices);
    }

    [Fact]
    public void Music_off_silences_music_at_once_but_keeps_interface_sounds()
    {
        SoundManager.PlayMusic(Menu, fadeSeconds: 0);
        host.Step();

        SoundManager.MusicVolume = 0;
        SoundManager.InterfaceVolume = 1;
        SoundManager.PlayInterfaceSound(Click);
        host.Step();

        Assert.Equal(0f, Playing(Menu)!.Volume);
        // The interface speaker is told apart by being the one that does not loop.
        var ui = Speakers.Single(s => !s.Loop);
        Assert.Equal(1f, ui.Volume);
        // The muted track keeps its voice, so turning the volume up again finds it still running
        // beside the click.
        Assert.Equal(2, Silent.ActiveVoices);
    }

    /// <summary>
    /// Values are clamped to the range 0 to 1, and NaN, which a plain comparison would let through,
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_stay_within_zero_and_one_and_scale_what_plays(float set, float expected)
    {
        SoundManager.PlayMusic(Menu, fadeSeconds: 0);
        SoundManager.MusicVolume = set;
        SoundManager.InterfaceVolume = set;
        host.Step();

        Assert.Equal(expected, SoundManager.MusicVolume);
        Assert.Equal(expected, Playing(Menu)!.Volume);
        Assert.Equal(expected, Speakers.Single(s => !s.Loop).Volume);
    }

    [Fact]
    public void Nothing_is_asked_of_the_speakers_for_a_missing_clip()
    {
        // A missing clip is ignored without an exception, and no voice is started.
        SoundManager.PlayInterfaceSound(null);
        SoundManager.PlayMusic(null);
        host.Step();
        Assert.Equal(0, Silent.ActiveVoices);
        Assert.Null(SoundManager.CurrentMusic);
    }
}
