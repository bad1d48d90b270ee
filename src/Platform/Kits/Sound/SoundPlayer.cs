/*
 * Keeps a list of music channels, of which at most one is the current track while others in use
 * are fading out. Starting or stopping a track only sets fade targets; Update then moves the
 * levels each frame and releases a channel once its fade-out reaches silence. Released channels
 * stay in the list for the next track.
 */
using RoboShift.Audio;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The sound manager's speakers on its keep-across-loads object: music channels that fade in real
/// time, and one flat source for interface sounds. <see cref="SoundManager"/> is its only user.
/// </summary>
internal sealed class SoundPlayer : Component
{
    readonly List<MusicChannel> channels = new();
    MusicChannel? current;
    AudioSource interfaceSource = null!;

    public bool Paused { get; private set; }

    public AudioClip? Current => current?.Source.Clip;

    public bool CurrentIsPlaying => current != null && current.Source.IsPlaying;

    public static SoundPlayer Create()
    {
        var host = new SceneObject("SoundManager", SceneManager.PersistentScene);
        return host.AddComponent<SoundPlayer>();
    }

    public override void Awake() => interfaceSource = NewSource(loop: false);

    public override void Update()
    {
        // Set before the pause check, so interface sounds follow their volume setting even while
        // music is held.
        interfaceSource.Volume = SoundManager.InterfaceVolume;
        if (Paused) return;
        foreach (var channel in channels)
        {
            if (!channel.InUse) continue;
            if (channel.Advance(Time.UnscaledDeltaTime)) Release(channel);
            else ApplyVolume(channel);
        }
    }

    /// <summary>
    /// A paused track is dropped first, so asking for that same clip starts it from the beginning.
    /// If the clip is current and not paused, its level just heads back to 1.
    /// </summary>
    public void PlayMusic(AudioClip clip, float fadeSeconds)
    {
        if (Paused) DropPausedMusic();
        if (current != null && current.Source.Clip == clip)
        {
            current.FadeTo(1f, fadeSeconds);
            return;
        }
        // Must come before a channel is picked: a zero-second fade frees channels for reuse at
        // once, and the new track must not be faded out with the old.
        FadeOutAll(fadeSeconds);
        current = FreeChannel();
        current.InUse = true;
        current.Level = fadeSeconds > 0f ? 0f : 1f;
        current.FadeTo(1f, fadeSeconds);
        current.Source.Clip = clip;
        ApplyVolume(current);
        current.Source.Play();
    }

    public void StopMusic(float fadeSeconds)
    {
        if (Paused) DropPausedMusic();
        else FadeOutAll(fadeSeconds);
        current = null;
    }

    public void PlayInterfaceSound(AudioClip clip, float volumeScale)
    {
        interfaceSource.Volume = SoundManager.InterfaceVolume;
        interfaceSource.PlayOneShot(clip, volumeScale);
    }

    public void Pause()
    {
        // With no channel in use the flag stays false, so a pause always holds at least one track.
        if (Paused || !channels.Exists(c => c.InUse)) return;
        Paused = true;
        foreach (var channel in channels)
            if (channel.InUse) channel.Source.Pause();
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        foreach (var channel in channels)
            if (channel.InUse) channel.Source.UnPause();
    }

    /// <summary>
    /// Fade speed is for the full range: a track at level 0.4 faded over 2 seconds drops 0.5 per
    /// second and is silent after 0.8.
    /// </summary>
    void FadeOutAll(float fadeSeconds)
    {
        foreach (var channel in channels)
        {
            if (!channel.InUse) continue;
            channel.FadeTo(0f, fadeSeconds);
            if (fadeSeconds <= 0f) Release(channel);
        }
    }

    // Music that was paused is silent already; fading it back in just to fade it out would be odd.
    void DropPausedMusic()
    {
        foreach (var channel in channels)
            if (channel.InUse) Release(channel);
        current = null;
        Paused = false;
    }

    void Release(MusicChannel channel)
    {
        channel.Source.Stop();
        channel.Source.Clip = null;
        channel.InUse = false;
        channel.Level = channel.Target = 0f;
    }

    /// <summary>
    /// The caller must set InUse, or the next call returns the same channel.
    /// </summary>
    MusicChannel FreeChannel()
    {
        foreach (var channel in channels)
            if (!channel.InUse) return channel;
        var made = new MusicChannel(NewSource(loop: true));
        channels.Add(made);
        return made;
    }

    /// <summary>
    /// Level 0.5 at music volume 0.6 plays at 0.3.
    /// </summary>
    static void ApplyVolume(MusicChannel channel) => channel.Source.Volume = channel.Level * SoundManager.MusicVolume;

    AudioSource NewSource(bool loop) => SceneObject.AddComponent<AudioSource>(s =>
    {
        s.PlayOnAwake = false;
        s.Loop = loop;
        s.SpatialBlend = 0f;
        // The sound manager's music and interface volumes govern these.
        s.IgnoreEffectsVolume = true;
    });
}
