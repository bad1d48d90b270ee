using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Audio;

/// <summary>
/// The ears of the game. Put one on the camera's object; without one, positional sounds are heard
/// from <see cref="Camera.Main"/>. <see cref="Pause"/> and <see cref="Volume"/> are global: pausing
/// holds every sound (except sources that ignore it) until unpaused; the volume is the master volume.
/// Both go back to their defaults between tests.
/// </summary>
public sealed class AudioListener : Component
{
    static readonly List<AudioListener> enabled = new();
    static float volume = 1f;

    static AudioListener() => SharedState.Resetting += () =>
    {
        enabled.Clear();
        Pause = false;
        volume = 1f;
    };

    /// <summary>Holds all sound while true.</summary>
    public static bool Pause { get; set; }

    /// <summary>Master volume 0..1 (values outside are clamped).</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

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
