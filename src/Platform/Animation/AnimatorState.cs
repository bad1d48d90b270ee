namespace RoboShift.Animation;

/// <summary>A state of an animator controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip, float speed)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = speed;

    /// <summary>
    /// A float parameter that also multiplies the state's speed, per animator (a walk cycle played
    /// as fast as its body moves over the ground); none plays at <see cref="Speed"/> alone.
    /// </summary>
    public string? SpeedParameter { get; set; }

    public override string ToString() => Name;
}
