using RoboShift.Audio;

namespace RoboShift.Game.Tests.Menus;

/// <summary>
/// An audio backend that keeps time like the silent one and writes down the name of every clip
/// started, so a test can tell which sounds a press made and how many.
/// </summary>
public sealed class SoundRecorder : IAudioBackend
{
    readonly SilentAudioBackend silent = new();

    /// <summary>Every clip started, with the volume it started at.</summary>
    public List<(string Clip, float Volume)> Started { get; } = new();

    /// <summary>Puts a recorder in place of the running backend.</summary>
    public static SoundRecorder Install()
    {
        var recorder = new SoundRecorder();
        AudioSystem.Install(recorder);
        return recorder;
    }

    public bool IsSilent => true;

    public float MasterVolume
    {
        get => silent.MasterVolume;
        set => silent.MasterVolume = value;
    }

    public int Start(AudioClip clip, in VoiceSettings settings, bool paused)
    {
        Started.Add((clip.Name, settings.Volume));
        return silent.Start(clip, settings, paused);
    }

    public void Apply(int voice, in VoiceSettings settings) => silent.Apply(voice, settings);
    public void SetPaused(int voice, bool paused) => silent.SetPaused(voice, paused);
    public void Stop(int voice) => silent.Stop(voice);
    public bool IsFinished(int voice) => silent.IsFinished(voice);
    public float Position(int voice) => silent.Position(voice);
    public void Update(float realSeconds) => silent.Update(realSeconds);
    public void Shutdown() => silent.Shutdown();
}
