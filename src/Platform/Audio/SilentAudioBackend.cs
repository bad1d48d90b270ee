namespace RoboShift.Audio;

/// <summary>
/// Plays nothing but keeps time like a real device: a voice "plays" for its clip's length (scaled
/// by pitch), pauses hold it, looping voices wrap. Used when there is no sound device and in tests,
/// so game logic that waits for a sound to end behaves the same everywhere.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public AudioClip Clip = null!;
        public VoiceSettings Settings;
        public bool Paused;
        public double Position;
    }

    const int ReadyVoices = 48;
    readonly Dictionary<int, Voice> voices = new(ReadyVoices);
    // Ended voices are kept for the next sound, so a shot or a footstep makes no new one; a fight's
    // worth is made at the start.
    readonly Stack<Voice> spare = new(ReadyVoices);
    readonly List<int> done = new(ReadyVoices);
    int next;

    public SilentAudioBackend()
    {
        for (int i = 0; i < ReadyVoices; i++) spare.Push(new Voice());
    }

    public bool IsSilent => true;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices started and not yet finished.</summary>
    public int ActiveVoices => voices.Count;

    /// <summary>The last settings applied to a live voice, or null.</summary>
    public VoiceSettings? SettingsOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Settings : null;

    public int Start(AudioClip clip, in VoiceSettings settings, bool paused)
    {
        var v = spare.TryPop(out var old) ? old : new Voice();
        (v.Clip, v.Settings, v.Paused, v.Position) = (clip, settings, paused, 0);
        voices[++next] = v;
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

    public void Stop(int voice) => Forget(voice);

    void Forget(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        v.Clip = null!;
        spare.Push(v);
    }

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
        foreach (var id in done) Forget(id);
    }

    public void Shutdown() => voices.Clear();
}
