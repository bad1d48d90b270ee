using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Audio;

/// <summary>
/// The ears of the game. Put one on the camera's object; without one, positional sounds are heard
/// from <see cref="Camera.Main"/>. <see cref="Pause"/>, <see cref="Volume"/> and <see cref="EffectsVolume"/>
/// are global: pausing holds every sound (except sources that ignore it) until unpaused; the volume
/// is the master volume. All go back to their defaults between tests.
/// </summary>
public sealed class AudioListener : Component
{
    static readonly List<AudioListener> enabled = new();
    static float volume = 1f, effectsVolume = 1f;

    static AudioListener() => SharedState.Resetting += () =>
    {
        enabled.Clear();
        Pause = false;
        volume = effectsVolume = 1f;
    };

    /// <summary>Holds all sound while true.</summary>
    public static bool Pause { get; set; }

    /// <summary>Master volume 0..1 (values outside are clamped).</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Clamp01(value);
    }

    /// <summary>
    /// Loudness 0..1 (clamped) of every sound except those of sources that set
    /// <see cref="AudioSource.IgnoreEffectsVolume"/> (music, and the sound manager's own sources, which
    /// have volumes of their own); under the master volume. Playing sounds follow a change at once.
    /// </summary>
    public static float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Clamp01(value);
    }

    static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    public override void OnEnable() => enabled.Add(this);

    public override void OnDisable() => enabled.Remove(this);

    /// <summary>Where the listener is and which way is its right: the last enabled listener, else the main camera, else the origin.</summary>
    internal static (Vector3 position, Vector3 right) Pose
    {
        get
        {
            var t = enabled.Count > 0 ? enabled[^1].Transform : Camera.Main?.Transform;
            return t == null ? (Vector3.Zero, Vector3.UnitX) : (t.Position, t.Right);
        }
    }
}
