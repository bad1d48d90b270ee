namespace RoboShift.Animation;

/// <summary>
/// A named animation: keyframe tracks on transforms of the animated tree and events at clip times.
/// Built in code and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip(string name, float length = 0f, ClipWrap wrap = ClipWrap.Once)
{
    readonly List<TransformTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float length = length;

    public string Name { get; } = name;

    public ClipWrap Wrap { get; set; } = wrap;

    public bool IsLooping => Wrap == ClipWrap.Loop;

    /// <summary>Duration in seconds: as given, or else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            float end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.Length);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => length = value;
    }

    public IReadOnlyList<TransformTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of the transform at <paramref name="path"/>, created on first use.</summary>
    public TransformTrack Track(string path = "")
    {
        foreach (var t in tracks)
            if (t.Path == path) return t;
        var track = new TransformTrack(path);
        tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = 0;
        while (i < events.Count && events[i].Time <= e.Time) i++;
        events.Insert(i, e);
        return this;
    }
}
