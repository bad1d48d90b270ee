namespace RoboShift.Audio;

/// <summary>
/// What plays sound: the sound device through raylib, or <see cref="SilentAudioBackend"/> when there
/// is none (and in tests). The <see cref="AudioSystem"/> decides volumes and pans; a backend only
/// plays voices. Every call must be safe at any time, device or not.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when nothing is actually heard.</summary>
    bool IsSilent { get; }

    /// <summary>Starts a clip; returns a voice handle (above 0).</summary>
    int Start(AudioClip clip, in VoiceSettings settings, bool paused);

    void Apply(int voice, in VoiceSettings settings);
    void SetPaused(int voice, bool paused);
    void Stop(int voice);

    /// <summary>True once a voice has played to its end or was stopped (looping voices never end by themselves).</summary>
    bool IsFinished(int voice);

    /// <summary>Seconds into the clip.</summary>
    float Position(int voice);

    float MasterVolume { get; set; }

    /// <summary>Called once per frame with the real time that passed.</summary>
    void Update(float realSeconds);

    /// <summary>Releases the device; voices stop.</summary>
    void Shutdown();
}
