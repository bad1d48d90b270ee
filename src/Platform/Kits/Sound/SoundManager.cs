using RoboShift.Audio;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The game's one sound manager: looping music that cross-fades from track to track, interface
/// sounds (clicks), pausing and resuming all music, and the global music and interface volumes.
/// Its speakers sit on an object kept across scene loads, made on first use, so music plays on
/// through loads. Fades follow real time, so they also run in menus at time scale 0. Pausing the
/// audio listener still silences everything, music included.
/// <code>
/// SoundManager.PlayMusic(menuMusic);
/// SoundManager.PlayInterfaceSound(buttonClick);
/// SoundManager.MusicVolume = 0;     // the settings screen's music switch
/// </code>
/// </summary>
[SharedState]
public static class SoundManager
{
    /// <summary>Seconds a cross-fade takes unless the caller says otherwise.</summary>
    public const float DefaultFadeSeconds = 1f;

    static float musicVolume = 1f, interfaceVolume = 1f;
    static SoundPlayer? player;

    /// <summary>Loudness of all music, 0..1 (clamped); applies to playing music at once.</summary>
    public static float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Clamp01(value);
    }

    /// <summary>Loudness of interface sounds, 0..1 (clamped); applies to sounds still ringing too.</summary>
    public static float InterfaceVolume
    {
        get => interfaceVolume;
        set => interfaceVolume = Clamp01(value);
    }

    /// <summary>The track last started and not stopped (it may still be fading in, or be paused); null for none.</summary>
    public static AudioClip? CurrentMusic => player?.Current;

    /// <summary>True between <see cref="PauseAllMusic"/> and <see cref="ResumeAllMusic"/> (or the next track started).</summary>
    public static bool IsMusicPaused => player?.Paused ?? false;

    /// <summary>True while the current track is running (not paused, not stopped).</summary>
    public static bool IsMusicPlaying => player?.CurrentIsPlaying ?? false;

    /// <summary>
    /// Starts <paramref name="clip"/> as looping music, fading out whatever played over
    /// <paramref name="fadeSeconds"/> while the new track fades in (0 = cut). Asking for the track
    /// already playing keeps it going without a restart. Starting music ends a pause: paused tracks
    /// are dropped and the new one is heard. Null stops the music.
    /// </summary>
    public static void PlayMusic(AudioClip? clip, float fadeSeconds = DefaultFadeSeconds)
    {
        if (clip == null) StopMusic(fadeSeconds);
        else Player.PlayMusic(clip, Sanitised(fadeSeconds));
    }

    /// <summary>Fades all music out over <paramref name="fadeSeconds"/> (paused music stops at once).</summary>
    public static void StopMusic(float fadeSeconds = DefaultFadeSeconds) => player?.StopMusic(Sanitised(fadeSeconds));

    /// <summary>Plays an interface sound once at <see cref="InterfaceVolume"/> times <paramref name="volumeScale"/>; null plays nothing.</summary>
    public static void PlayInterfaceSound(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null) Player.PlayInterfaceSound(clip, Clamp01(volumeScale));
    }

    /// <summary>Holds every music track where it is, fades included; interface sounds go on.</summary>
    public static void PauseAllMusic() => player?.Pause();

    /// <summary>Continues the music held by <see cref="PauseAllMusic"/>; nothing when none is held.</summary>
    public static void ResumeAllMusic() => player?.Resume();

    static SoundPlayer Player => player is { IsDestroyed: false } ? player : player = SoundPlayer.Create();

    static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    static float Sanitised(float seconds) => float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
}
