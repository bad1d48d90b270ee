namespace RoboShift.Engine;

/// <summary>
/// What a routine can <c>yield return</c>:
/// <list type="bullet">
/// <item><c>null</c> or <see cref="NextFrame"/>: resume next frame (also while the game is paused).</item>
/// <item><see cref="Seconds"/>: resume after that much game time (frozen while the time scale is 0).</item>
/// <item><see cref="RealSeconds"/>: resume after that much real time.</item>
/// <item><see cref="PhysicsStep"/>: resume right after the next physics step.</item>
/// <item><see cref="EndOfFrame"/>: resume at the end of this frame, after rendering.</item>
/// <item><see cref="Until"/>: resume in the first frame the condition holds.</item>
/// <item>another <see cref="Routine"/> or an <see cref="System.Collections.IEnumerator"/>: resume when it has finished.</item>
/// </list>
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();
    public static readonly Wait PhysicsStep = new PhysicsWait();
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => Kept(scaledWaits, seconds, scaled: true);

    public static Wait RealSeconds(float seconds) => Kept(realWaits, seconds, scaled: false);

    // A wait of a given length is the same every time (a routine reads it only when it yields), so
    // each length is made once: routines that pause each lap would otherwise make one every time.
    // Lengths past the limit (random ones, say) are made fresh.
    internal const int MaxKeptLengths = 1024;
    static readonly Dictionary<float, Wait> scaledWaits = new(), realWaits = new();

    static Wait Kept(Dictionary<float, Wait> kept, float seconds, bool scaled)
    {
        lock (kept)
        {
            if (kept.TryGetValue(seconds, out var wait)) return wait;
            wait = new SecondsWait(seconds, scaled);
            if (kept.Count < MaxKeptLengths && !float.IsNaN(seconds)) kept[seconds] = wait;
            return wait;
        }
    }

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait : Wait { }

    internal sealed class PhysicsWait : Wait { }

    internal sealed class EndOfFrameWait : Wait { }

    internal sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Scaled { get; } = scaled;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
