using RoboShift.Audio;

namespace RoboShift.Kits;

/// <summary>One music speaker of the sound manager and where its fade stands: a level 0..1 moving towards a target.</summary>
internal sealed class MusicChannel(AudioSource source)
{
    public AudioSource Source { get; } = source;

    public float Level;
    public float Target;

    /// <summary>Level change per real second.</summary>
    public float Rate;

    /// <summary>True while it plays (or fades, or is paused); idle channels wait to be reused.</summary>
    public bool InUse;

    public void FadeTo(float target, float seconds)
    {
        Target = target;
        Rate = seconds > 0f ? 1f / seconds : float.PositiveInfinity;
    }

    /// <summary>Moves the level towards the target; true once a fade-out has reached silence.</summary>
    public bool Advance(float realSeconds)
    {
        if (float.IsPositiveInfinity(Rate)) Level = Target;
        else
        {
            float step = Rate * realSeconds;
            Level = Level < Target ? MathF.Min(Target, Level + step) : MathF.Max(Target, Level - step);
        }
        return Target <= 0f && Level <= 0f;
    }
}
