using System.Numerics;
using RoboShift.Audio;

namespace RoboShift.Game.Content.Sound;

/// <summary>
/// A looping engine sound on a vehicle whose pitch and loudness follow how fast the vehicle moves:
/// idle at rest, up to <see cref="MaxPitch"/> at <see cref="TopSpeed"/>. Speed is measured from the
/// object's own movement, so it works for player cars, traffic and flying cars alike.
/// </summary>
public sealed class EngineHum : Component
{
    public AudioClip? Clip;
    public float TopSpeed = 30f;
    public float MinPitch = 0.7f;
    public float MaxPitch = 2.1f;
    public float IdleVolume = 0.35f;
    public float MaxVolume = 1f;
    /// <summary>Heard in the world (1) or flat (0): the player's own engine is flat.</summary>
    public float SpatialBlend;

    AudioSource source = null!;
    Vector3 lastPosition;
    float speed;

    /// <summary>The smoothed speed the sound follows, in units per second.</summary>
    public float Speed => speed;

    public AudioSource Source => source;

    public override void Awake()
    {
        source = SceneObject.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Loop = true;
            s.SpatialBlend = SpatialBlend;
            s.MinDistance = 4f;
            s.MaxDistance = 80f;
        });
    }

    public override void OnEnable()
    {
        lastPosition = Transform.Position;
        speed = 0f;
        source.Clip = Clip ?? GameSounds.Engine;
        Apply();
        source.Play();
    }

    public override void OnDisable() => source.Stop();

    public override void Update()
    {
        float dt = Time.DeltaTime;
        var here = Transform.Position;
        if (dt > 0f)
        {
            float measured = Vector3.Distance(here, lastPosition) / dt;
            // A jump of the whole vehicle (a respawn, a form change) is not speed.
            if (measured > TopSpeed * 4f) measured = speed;
            speed += (measured - speed) * MathF.Min(1f, dt * 6f);
        }
        lastPosition = here;
        Apply();
    }

    void Apply()
    {
        float t = TopSpeed > 0f ? Math.Clamp(speed / TopSpeed, 0f, 1f) : 0f;
        source.Pitch = MinPitch + (MaxPitch - MinPitch) * t;
        source.Volume = IdleVolume + (MaxVolume - IdleVolume) * t;
    }
}
