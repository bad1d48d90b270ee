namespace RoboShift.Audio;

/// <summary>
/// Plays nothing but keeps time like a real device: a voice "plays" for its clip's length (scaled
/// by pitch), pauses hold it, looping voices wrap. Used when there is no sound device and in tests,
/// so game logic that waits for a sound to end behaves the same everywhere.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice(AudioClip clip, VoiceSettings settings, bool paused)
    {
        public readonly AudioClip Clip = clip;
        public VoiceSettings Settings = settings;
        public bool Paused = paused;
        public double Position;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> done = new();
    int next;

    public bool IsSilent => true;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices started and not yet finished.</summary>
    public int ActiveVoices => voices.Count;

    /// <summary>The last settings applied to a live voice, or null.</summary>
    public VoiceSettings? SettingsOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Settings : null;

    public int Start(AudioClip clip, in VoiceSettings settings, bool paused)
    {
        voices[++next] = new Voice(clip, settings, paused);
        return next;
    }

    public void Apply(int voice, in VoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out var v)) v.Settings = settings;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsFinished(int voice) => !voices.ContainsKey(voice);

    public float Position(int voice) => voices.TryGetValue(voice, out var v) ? (float)v.Position : 0f;

    public void Update(float realSeconds)
    {
        if (realSeconds <= 0f) return;
        done.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            double length = v.Clip.Length;
            v.Position += realSeconds * Math.Max(0.01f, v.Settings.Pitch);
            if (v.Position < length) continue;
            if (v.Settings.Loop && length > 0) v.Position %= length;
            else done.Add(id);
        }
        foreach (var id in done) voices.Remove(id);
    }

    public void Shutdown() => voices.Clear();
}
