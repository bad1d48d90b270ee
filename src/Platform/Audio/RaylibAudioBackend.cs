using System.Runtime.InteropServices;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Audio;

/// <summary>
/// Plays through the sound device with raylib. One-shot voices are raylib sounds (extra copies of a
/// busy clip are sound aliases, made only from a valid sound: an alias of an invalid sound kills
/// the process); looping voices are music streams fed from an in-memory WAV, so loops join without
/// a gap. Timing (position, end) comes from the same clock as the silent backend, so both behave alike.
/// Only created when the device really opened; see <see cref="Create"/>.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    sealed class ClipSounds
    {
        public Sound Base;
        public readonly List<Sound> Aliases = new();
        public readonly HashSet<int> Busy = new(); // 0 = base, i + 1 = alias i
    }

    sealed class Playing
    {
        public AudioClip Clip = null!;
        public int Slot = -1;   // sound slot, or -1 for a music stream
        public Music Music;
        public void* WavMemory;
    }

    readonly SilentAudioBackend clock = new();
    readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Playing> playing = new();
    readonly List<int> ended = new();
    float master = 1f;

    RaylibAudioBackend() { }

    /// <summary>The device backend when a sound device opens, else the silent one. Never throws.</summary>
    public static IAudioBackend Create()
    {
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            Log.Info("audio: no sound device found; the game runs silent");
            return new SilentAudioBackend();
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("audio: the sound device did not open; the game runs silent");
        return new SilentAudioBackend();
    }

    public bool IsSilent => false;

    public float MasterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(master);
        }
    }

    public int Start(AudioClip clip, in VoiceSettings settings, bool paused)
    {
        int id = clock.Start(clip, settings, paused);
        var p = settings.Loop ? StartMusic(clip) : StartSound(clip);
        if (p == null) return id; // could not load: the clock still runs, nothing is heard
        playing[id] = p;
        Apply(id, settings);
        if (paused) SetPaused(id, true);
        return id;
    }

    public void Apply(int voice, in VoiceSettings settings)
    {
        clock.Apply(voice, settings);
        if (!playing.TryGetValue(voice, out var p)) return;
        // raylib's mixer sends pan 1.0 to the left speaker, 0.0 to the right.
        float pan = 0.5f - 0.5f * Math.Clamp(settings.Pan, -1f, 1f);
        if (p.Slot < 0)
        {
            Raylib.SetMusicVolume(p.Music, settings.Volume);
            Raylib.SetMusicPitch(p.Music, settings.Pitch);
            Raylib.SetMusicPan(p.Music, pan);
            return;
        }
        var s = SoundIn(p);
        Raylib.SetSoundVolume(s, settings.Volume);
        Raylib.SetSoundPitch(s, settings.Pitch);
        Raylib.SetSoundPan(s, pan);
    }

    public void SetPaused(int voice, bool paused)
    {
        clock.SetPaused(voice, paused);
        if (!playing.TryGetValue(voice, out var p)) return;
        if (p.Slot < 0)
        {
            if (paused) Raylib.PauseMusicStream(p.Music);
            else Raylib.ResumeMusicStream(p.Music);
        }
        else if (paused) Raylib.PauseSound(SoundIn(p));
        else Raylib.ResumeSound(SoundIn(p));
    }

    public void Stop(int voice)
    {
        clock.Stop(voice);
        if (playing.Remove(voice, out var p)) Release(p);
    }

    public bool IsFinished(int voice) => clock.IsFinished(voice);

    public float Position(int voice) => clock.Position(voice);

    public void Update(float realSeconds)
    {
        clock.Update(realSeconds);
        ended.Clear();
        foreach (var (id, p) in playing)
        {
            if (clock.IsFinished(id)) ended.Add(id);
            else if (p.Slot < 0) Raylib.UpdateMusicStream(p.Music);
        }
        foreach (var id in ended) Stop(id);
    }

    public void Shutdown()
    {
        foreach (var p in playing.Values) Release(p);
        playing.Clear();
        foreach (var c in sounds.Values)
        {
            foreach (var a in c.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(c.Base);
        }
        sounds.Clear();
        clock.Shutdown();
        Raylib.CloseAudioDevice();
    }

    Playing? StartSound(AudioClip clip)
    {
        var c = SoundsOf(clip);
        if (c == null) return null;
        int slot = 0;
        while (c.Busy.Contains(slot)) slot++;
        if (slot > c.Aliases.Count) c.Aliases.Add(Raylib.LoadSoundAlias(c.Base)); // c.Base is valid here
        c.Busy.Add(slot);
        var p = new Playing { Clip = clip, Slot = slot };
        Raylib.PlaySound(SoundIn(p));
        return p;
    }

    Playing? StartMusic(AudioClip clip)
    {
        // Encoded straight into the native buffer raylib streams from while it plays: a loop started
        // again at every change to the car would otherwise make two managed copies of the whole clip.
        int length = WavEncoder.ByteCount(clip);
        void* mem = NativeMemory.Alloc((nuint)length);
        WavEncoder.Encode(clip, new Span<byte>(mem, length));
        Music music;
        fixed (byte* ext = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)mem, length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(mem);
            Log.Error($"audio: could not stream clip {clip.Name}");
            return null;
        }
        music.Looping = true;
        Raylib.PlayMusicStream(music);
        return new Playing { Clip = clip, Music = music, WavMemory = mem };
    }

    ClipSounds? SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var c)) return Raylib.IsSoundValid(c.Base) ? c : null;
        var pcm = clip.ToPcm16();
        void* data = NativeMemory.Alloc((nuint)Math.Max(2, pcm.Length * 2));
        pcm.AsSpan().CopyTo(new Span<short>(data, pcm.Length));
        var wave = new Wave { SampleCount = (uint)clip.Frames, // raylib counts frames here, despite the name
             SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        NativeMemory.Free(data);
        sounds[clip] = c = new ClipSounds { Base = sound };
        if (Raylib.IsSoundValid(sound)) return c;
        Log.Error($"audio: could not load clip {clip.Name}");
        return null;
    }

    Sound SoundIn(Playing p)
    {
        var c = sounds[p.Clip];
        return p.Slot == 0 ? c.Base : c.Aliases[p.Slot - 1];
    }

    void Release(Playing p)
    {
        if (p.Slot < 0)
        {
            Raylib.StopMusicStream(p.Music);
            Raylib.UnloadMusicStream(p.Music);
            NativeMemory.Free(p.WavMemory);
            return;
        }
        Raylib.StopSound(SoundIn(p));
        sounds[p.Clip].Busy.Remove(p.Slot);
    }
}
