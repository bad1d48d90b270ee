using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Audio;

/// <summary>
/// Plays clips from its object. <see cref="SpatialBlend"/> 0 is a flat sound (music, UI clicks), 1 a
/// sound placed at the object that fades with distance between <see cref="MinDistance"/> and
/// <see cref="MaxDistance"/> and pans to the side it comes from. Volume, pitch and position are
/// followed every frame. Disabling or destroying the source stops its sounds. Without a sound
/// device nothing is heard, but <see cref="IsPlaying"/> still runs for the clip's length.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    /// <summary>Plays <see cref="Clip"/> when the source becomes enabled.</summary>
    public bool PlayOnAwake = true;
    /// <summary>0 = flat (no position), 1 = fully positional.</summary>
    public float SpatialBlend;
    public float MinDistance = 1f;
    public float MaxDistance = 100f;
    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is on (pause-menu sounds).</summary>
    public bool IgnoreListenerPause;
    /// <summary>Leaves this source out of <see cref="AudioListener.EffectsVolume"/> (music, sources with a volume setting of their own).</summary>
    public bool IgnoreEffectsVolume;

    int voice;
    bool paused;

    /// <summary>True from <see cref="Play"/> until the clip ended or was stopped; false while paused.</summary>
    public bool IsPlaying => voice != 0 && !paused && System != null && System.IsActive(voice);

    /// <summary>Seconds into the main clip.</summary>
    public float Time => voice != 0 && System != null ? System.Position(voice) : 0f;

    static AudioSystem? System => AudioSystem.Current;

    public override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public override void OnDisable() => Stop();

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it if it was playing); nothing without a clip.</summary>
    public void Play()
    {
        if (System == null || Clip == null) return;
        if (voice != 0) System.Stop(voice);
        paused = false;
        voice = System.Play(Clip, this, null, 1f, Loop);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        System?.StopAll(this);
        voice = 0;
        paused = false;
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> continues.</summary>
    public void Pause()
    {
        if (voice == 0 || System == null) return;
        paused = true;
        System.SetSourcePaused(this, true);
    }

    public void UnPause()
    {
        if (!paused || System == null) return;
        paused = false;
        System.SetSourcePaused(this, false);
    }

    /// <summary>Plays a clip once over whatever this source plays, scaled by <paramref name="volumeScale"/>; it ends on its own.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || System == null || !IsActiveAndEnabled) return;
        System.Play(clip, this, null, volumeScale, loop: false);
    }

    /// <summary>Plays a clip once at a world position, fading with distance from the listener (1 m to 100 m).</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        AudioSystem.Current?.Play(clip, null, position, volume, loop: false);
    }
}
