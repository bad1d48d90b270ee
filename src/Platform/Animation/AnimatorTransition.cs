namespace RoboShift.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and,
/// with an exit time, once the source state has played that fraction of its clip. The two states
/// are blended over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition(AnimatorState? from, AnimatorState to, float duration)
{
    readonly List<AnimatorCondition> conditions = new();

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; } = from;

    public AnimatorState To { get; } = to;

    public float Duration { get; set; } = duration;

    /// <summary>Normalised time of the source state (1 = end of its clip) before which the transition waits; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>A bool (or trigger) condition: true for set, false for clear.</summary>
    public AnimatorTransition When(string parameter, bool value) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
