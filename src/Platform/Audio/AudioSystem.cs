using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Audio;

/// <summary>
/// Owns the playing voices. Once per frame (render phase, after every object moved) it works out
/// each voice's volume and pan from its source, the listener, distance falloff, the listener pause
/// and the master volume, hands them to the backend, and lets finished voices go. Audio runs on
/// real time: a game paused by time scale 0 still plays its sounds unless the listener is paused.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    const float PointMinDistance = 1f, PointMaxDistance = 100f;

    sealed class Voice
    {
        public int Handle;
        public AudioClip Clip = null!;
        public AudioSource? Source;
        public Vector3 Point;
        public bool AtPoint;
        public float Scale;
        public bool Loop;
        public bool SourcePaused;
        public bool PausedInBackend;
    }

    // Room for a loud fight made at the start: the first time more sounds than ever before overlap
    // would otherwise make voices (and grow the lists) in the middle of play.
    const int ReadyVoices = 48;
    readonly List<Voice> voices = new(ReadyVoices);
    // Voices that ended, kept for the next sound: every shot and footstep would otherwise make one.
    readonly Stack<Voice> spare = new(ReadyVoices);
    float appliedMaster = -1f;

    AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        for (int i = 0; i < ReadyVoices; i++) spare.Push(new Voice());
    }

    static AudioSystem() => SharedState.Resetting += () =>
    {
        Current?.Backend.Shutdown();
        Current = null;
    };

    /// <summary>The installed audio system, or null.</summary>
    public static AudioSystem? Current { get; private set; }

    public IAudioBackend Backend { get; }

    public FramePhase Phase => FramePhase.Render;

    public int Order => FrameOrder.Sound;

    /// <summary>Voices playing or paused.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Installs an audio system playing through <paramref name="backend"/>, replacing (and shutting down) the one before.</summary>
    public static AudioSystem Install(IAudioBackend backend)
    {
        if (Current != null)
        {
            FrameLoop.RemoveSystem(Current);
            if (!ReferenceEquals(Current.Backend, backend)) Current.Backend.Shutdown();
        }
        Current = new AudioSystem(backend);
        FrameLoop.AddSystem(Current);
        return Current;
    }

    public void Run(float dt)
    {
        if (appliedMaster != AudioListener.Volume) Backend.MasterVolume = appliedMaster = AudioListener.Volume;
        Backend.Update(Time.UnscaledDeltaTime);
        var (ear, right) = AudioListener.Pose;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (Backend.IsFinished(v.Handle) || v.Source is { IsDestroyed: true })
            {
                Backend.Stop(v.Handle);
                Forget(i);
                continue;
            }
            UpdatePause(v);
            Backend.Apply(v.Handle, Settings(v, ear, right));
        }
    }

    internal int Play(AudioClip clip, AudioSource? source, Vector3? point, float scale, bool loop)
    {
        var v = spare.TryPop(out var old) ? old : new Voice();
        (v.Clip, v.Source, v.Point, v.AtPoint, v.Scale, v.Loop, v.SourcePaused) = (clip, source, point ?? default, point != null, scale, loop, false);
        v.PausedInBackend = HeldByListener(v);
        var (ear, right) = AudioListener.Pose;
        v.Handle = Backend.Start(clip, Settings(v, ear, right), v.PausedInBackend);
        voices.Add(v);
        return v.Handle;
    }

    internal bool IsActive(int handle)
    {
        foreach (var v in voices)
            if (v.Handle == handle) return !Backend.IsFinished(handle);
        return false;
    }

    internal float Position(int handle) => Backend.Position(handle);

    internal void Stop(int handle)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Handle == handle)
            {
                Backend.Stop(handle);
                Forget(i);
            }
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source)
            {
                Backend.Stop(voices[i].Handle);
                Forget(i);
            }
    }

    // The voice lets go of its clip and source, so a spare one keeps no scene alive.
    void Forget(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        (v.Clip, v.Source, v.Handle) = (null!, null, 0);
        spare.Push(v);
    }

    internal void SetSourcePaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
            if (v.Source == source)
            {
                v.SourcePaused = paused;
                UpdatePause(v);
            }
    }

    /// <summary>The settings a voice gets now (exposed for tests of falloff and pan).</summary>
    internal VoiceSettings SettingsFor(int handle)
    {
        var (ear, right) = AudioListener.Pose;
        foreach (var v in voices)
            if (v.Handle == handle) return Settings(v, ear, right);
        return default;
    }

    void UpdatePause(Voice v)
    {
        bool paused = v.SourcePaused || HeldByListener(v);
        if (paused == v.PausedInBackend) return;
        v.PausedInBackend = paused;
        Backend.SetPaused(v.Handle, paused);
    }

    static bool HeldByListener(Voice v) => AudioListener.Pause && !(v.Source?.IgnoreListenerPause ?? false);

    static VoiceSettings Settings(Voice v, Vector3 ear, Vector3 right)
    {
        var s = v.Source;
        float volume = v.Scale * (s == null ? 1f : s.Mute ? 0f : Math.Clamp(s.Volume, 0f, 1f))
            * (s is { IgnoreEffectsVolume: true } ? 1f : AudioListener.EffectsVolume);
        float pitch = s == null ? 1f : Math.Clamp(s.Pitch, 0.05f, 4f);
        float blend = v.AtPoint ? 1f : Math.Clamp(s?.SpatialBlend ?? 0f, 0f, 1f);
        if (blend <= 0f) return new VoiceSettings(volume, 0f, pitch, v.Loop);
        var at = v.AtPoint ? v.Point : s!.Transform.Position;
        float min = s?.MinDistance ?? PointMinDistance, max = s?.MaxDistance ?? PointMaxDistance;
        float gain = AudioFalloff.Gain(Vector3.Distance(at, ear), min, max);
        float pan = AudioFalloff.Pan(at, ear, right);
        return new VoiceSettings(volume * (1f - blend + blend * gain), pan * blend, pitch, v.Loop);
    }
}
