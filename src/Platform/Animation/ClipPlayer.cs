using RoboShift.Engine;

namespace RoboShift.Animation;

/// <summary>
/// Plays one clip on one object tree: keeps the clip time, writes the sampled pose to the bound
/// transforms and fires the events whose times the clip passed, each exactly once per pass, also
/// when one frame jumps over several of them or over whole loops.
/// </summary>
internal sealed class ClipPlayer
{
    const int MaxLoopsPerStep = 1000;
    readonly Transform?[] targets;
    bool started;

    public ClipPlayer(AnimationClip clip, Transform root)
    {
        Clip = clip;
        targets = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            targets[i] = path is "" or "." ? root : root.Find(path);
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Seconds played since the clip was (re)started, not wrapped.</summary>
    public float Time { get; private set; }

    public float Length => Clip.Length;

    public float LocalTime
    {
        get
        {
            float length = Length;
            if (length <= 0f) return 0f;
            return Clip.IsLooping ? Time % length : MathF.Min(Time, length);
        }
    }

    public float NormalizedTime => Length > 0f ? Time / Length : 1f;

    public bool Finished => !Clip.IsLooping && Time >= Length;

    public void Restart(float time = 0f)
    {
        Time = time;
        started = time > 0f;
    }

    public void Apply(float weight)
    {
        if (weight <= 0f) return;
        float t = LocalTime;
        var tracks = Clip.Tracks;
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] is { } target && !target.SceneObject.IsDestroyed) tracks[i].Apply(target, t, weight);
    }

    /// <summary>Moves the clip time on by <paramref name="delta"/> and calls the events passed on <paramref name="receiver"/>.</summary>
    public void Advance(float delta, SceneObject receiver)
    {
        float from = started ? Time : -1e-6f;
        started = true;
        Time += MathF.Max(delta, 0f);
        if (Clip.Events.Count > 0) FireEvents(from, Time, receiver);
    }

    void FireEvents(float from, float to, SceneObject receiver)
    {
        float length = Length;
        if (!Clip.IsLooping || length <= 0f)
        {
            float end = length > 0f ? MathF.Min(to, length) : to;
            if (from < end) FireRange(from, end, receiver);
            return;
        }
        int first = Math.Max(0, (int)MathF.Floor(from / length));
        int last = (int)MathF.Floor(to / length);
        if (last - first > MaxLoopsPerStep) first = last - MaxLoopsPerStep;
        for (int k = first; k <= last; k++)
        {
            float offset = k * length;
            FireRange(from - offset, MathF.Min(to - offset, length), receiver);
        }
    }

    // Events with from < time <= to (an event at 0 fires when a pass begins).
    void FireRange(float from, float to, SceneObject receiver)
    {
        var events = Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time > from) Deliver(e, receiver);
        }
    }

    static void Deliver(AnimationEvent e, SceneObject receiver)
    {
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy) return;
        var list = receiver.Components;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) Messages.Deliver(list[i], e.FunctionName, e.Argument);
    }
}
