using System.Numerics;
using RoboShift.Audio;

namespace RoboShift.Game.Content.Sound;

/// <summary>
/// Footfalls for a walker: a step sound each <see cref="Stride"/> units it travels over the ground,
/// alternating a little in pitch so a walk doesn't sound like a machine gun. Flying or falling
/// (height changing fast) makes no steps.
/// </summary>
public sealed class FootstepSounds : Component
{
    public float Stride = 1.6f;
    public float Volume = 0.8f;

    AudioSource source = null!;
    AudioClip step = null!;
    Vector3 last;
    float travelled;
    int steps;

    /// <summary>Steps played since the walker started.</summary>
    public int Steps => steps;

    public override void Awake()
    {
        source = SceneObject.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.SpatialBlend = 1f;
            s.MinDistance = 3f;
            s.MaxDistance = 40f;
        });
        // Made now, while the walker is set up: synthesised at the first step it would stall that frame.
        step = GameSounds.Footstep;
    }

    public override void OnEnable()
    {
        last = Transform.Position;
        travelled = 0f;
    }

    public override void Update()
    {
        var here = Transform.Position;
        var delta = here - last;
        last = here;
        float dt = Time.DeltaTime;
        if (dt <= 0f || MathF.Abs(delta.Y) / dt > 3f) return;
        travelled += new Vector2(delta.X, delta.Z).Length();
        if (Stride <= 0f || travelled < Stride) return;
        travelled %= Stride;
        steps++;
        source.Pitch = steps % 2 == 0 ? 1f : 0.92f;
        source.PlayOneShot(step, Volume);
    }
}
