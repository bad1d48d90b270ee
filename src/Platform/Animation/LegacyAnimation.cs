using RoboShift.Engine;

namespace RoboShift.Animation;

/// <summary>
/// A clip player without a state machine: named clips played with <see cref="Play"/> or blended in
/// with <see cref="CrossFade"/>. Clip events call methods by name on this object's components.
/// With <see cref="PlayAutomatically"/> the default <see cref="Clip"/> starts when the component starts.
/// </summary>
public sealed class LegacyAnimation : Component
{
    public List<AnimationClip> Clips = new();
    public AnimationClip? Clip;
    public bool PlayAutomatically = true;
    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    sealed class ClipState(ClipPlayer player)
    {
        public readonly ClipPlayer Player = player;
        public float Weight, Target, FadeSpeed;
        public bool Enabled;
    }

    readonly Dictionary<string, ClipState> states = new();
    readonly List<ClipState> order = new();
    readonly List<ClipState> advancing = new();

    public override void Start()
    {
        if (PlayAutomatically && Clip != null) Play(Clip.Name);
    }

    public override void OnEnable() => AnimationSystem.Register(this);

    public override void OnDisable() => AnimationSystem.Unregister(this);

    public void AddClip(AnimationClip clip)
    {
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        states.Remove(clip.Name);
    }

    /// <summary>Plays the clip from its start at full weight and stops every other. False for an unknown name.</summary>
    public bool Play(string name)
    {
        var s = StateOf(name);
        if (s == null) return false;
        foreach (var other in order) other.Enabled = false;
        order.Clear();
        Begin(s, restart: true);
        s.Weight = s.Target = 1f;
        return true;
    }

    /// <summary>
    /// Fades the clip in and every other playing clip out over <paramref name="fadeLength"/> seconds.
    /// A clip already fading in or playing keeps its time, so calling this every frame is fine.
    /// </summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = StateOf(name);
        if (s == null) return;
        if (fadeLength <= 0f) { Play(name); return; }
        float speed = 1f / fadeLength;
        foreach (var other in order)
            if (other != s) { other.Target = 0f; other.FadeSpeed = speed; }
        if (!s.Enabled) Begin(s, restart: true);
        else if (s.Player.Finished) s.Player.Restart();
        order.Remove(s);
        order.Add(s);
        s.Target = 1f;
        s.FadeSpeed = speed;
    }

    public void Stop()
    {
        foreach (var s in order) s.Enabled = false;
        order.Clear();
    }

    public void Stop(string name)
    {
        if (!states.TryGetValue(name, out var s)) return;
        s.Enabled = false;
        order.Remove(s);
    }

    /// <summary>True while the named clip plays (also while fading in or out).</summary>
    public bool IsPlaying(string name) => states.TryGetValue(name, out var s) && s.Enabled;

    public bool IsAnyPlaying => order.Count > 0;

    /// <summary>Weight of the named clip in the blend (0 to 1).</summary>
    public float GetWeight(string name) => states.TryGetValue(name, out var s) && s.Enabled ? s.Weight : 0f;

    internal float PickDelta(float scaled, float unscaled) => UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled;

    internal void Advance(float dt)
    {
        if (order.Count == 0) return;
        // A copy, as the clips' events may start or stop clips; one list kept for it makes no garbage.
        advancing.Clear();
        advancing.AddRange(order);
        foreach (var s in advancing)
        {
            if (!s.Enabled) continue;
            s.Player.Advance(dt, SceneObject);
            s.Weight = MathUtil.MoveTowards(s.Weight, s.Target, s.FadeSpeed * dt);
        }
        float total = 0f;
        foreach (var s in order)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            total += s.Weight;
            s.Player.Apply(s.Weight / total);
        }
        order.RemoveAll(s =>
        {
            bool done = !s.Enabled || s.Weight <= 0f && s.Target <= 0f || s.Player.Finished;
            if (done) s.Enabled = false;
            return done;
        });
    }

    void Begin(ClipState s, bool restart)
    {
        if (restart) s.Player.Restart();
        s.Enabled = true;
        s.Weight = 0f;
        if (!order.Contains(s)) order.Add(s);
    }

    // A loop, not Find with a lambda: asking every frame for a clip the object lacks would make a closure each time.
    AnimationClip? Named(string name)
    {
        for (int i = 0; i < Clips.Count; i++)
            if (Clips[i].Name == name) return Clips[i];
        return null;
    }

    ClipState? StateOf(string name)
    {
        if (states.TryGetValue(name, out var s)) return s;
        var clip = Named(name) ?? (Clip?.Name == name ? Clip : null);
        if (clip == null) return null;
        states[name] = s = new ClipState(new ClipPlayer(clip, Transform));
        return s;
    }
}
