using RoboShift.Engine;

namespace RoboShift.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters (bool, int, float, trigger)
/// choose transitions between states, each state plays its clip on the object's child transforms,
/// and clip events call methods by name on this object's components. Advanced once per frame by
/// the animation step (after Update), by game time unless <see cref="UpdateMode"/> says otherwise.
/// Parameters set before the first step, or not declared by the controller, are kept as given.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;
    public float Speed = 1f;
    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    readonly Dictionary<string, float> values = new();
    readonly Dictionary<string, AnimatorParameterType> types = new();
    readonly Dictionary<AnimatorState, ClipPlayer> players = new();
    AnimatorController? bound;
    AnimatorState? current, next;
    float transitionElapsed, transitionDuration;

    // ---- parameters --------------------------------------------------------------------------

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name);

    /// <summary>Sets a trigger; the first transition that uses it clears it.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    void Set(string name, float value, AnimatorParameterType type)
    {
        Bind();
        values[name] = value;
        types.TryAdd(name, type);
    }

    float Get(string name)
    {
        Bind();
        return values.GetValueOrDefault(name);
    }

    // ---- states ------------------------------------------------------------------------------

    /// <summary>Name of the state playing (the one being left, during a transition); "" without a controller.</summary>
    public string CurrentStateName
    {
        get { Bind(); return current?.Name ?? ""; }
    }

    /// <summary>Name of the state a transition is heading to, or null.</summary>
    public string? NextStateName => next?.Name;

    public bool IsInTransition => next != null;

    /// <summary>Time of the current state in clip lengths (1 = played once).</summary>
    public float NormalizedTime => current != null && players.TryGetValue(current, out var p) ? p.NormalizedTime : 0f;

    /// <summary>Jumps to a state at once (no blend), at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        Bind();
        var state = bound?.FindState(stateName);
        if (state == null) return;
        next = null;
        Enter(state, normalizedTime);
        current = state;
    }

    /// <summary>Blends from the current state to another over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        Bind();
        var state = bound?.FindState(stateName);
        if (state == null) return;
        if (current == null || duration <= 0f) { Play(stateName); return; }
        BeginTransition(state, duration);
    }

    // ---- stepping ----------------------------------------------------------------------------

    public override void OnEnable() => AnimationSystem.Register(this);

    public override void OnDisable() => AnimationSystem.Unregister(this);

    internal float PickDelta(float scaled, float unscaled) => UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled;

    /// <summary>One animation step: transitions, clip times and their events, then the pose.</summary>
    internal void Advance(float dt)
    {
        Bind();
        if (current == null) return;
        float delta = dt * Speed;
        if (next == null) TryTransition();
        var currentPlayer = PlayerOf(current);
        currentPlayer?.Advance(delta * SpeedOf(current), SceneObject);
        var target = next;
        if (target != null)
        {
            PlayerOf(target)?.Advance(delta * SpeedOf(target), SceneObject);
            transitionElapsed += delta;
        }
        if (current == null) return;
        PlayerOf(current)?.Apply(1f);
        if (target != null && target == next)
        {
            float w = transitionDuration <= 0f ? 1f : Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f);
            PlayerOf(target)?.Apply(w);
            if (w >= 1f)
            {
                current = target;
                next = null;
            }
        }
    }

    float SpeedOf(AnimatorState state) =>
        state.SpeedParameter is { } p ? state.Speed * values.GetValueOrDefault(p) : state.Speed;

    // Index loops: a foreach over the read-only lists would box an enumerator per animator per frame.
    void TryTransition()
    {
        var transitions = bound!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == null ? t.To == current && !t.CanTransitionToSelf : t.From != current) continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (t.ExitTime == null && t.Conditions.Count == 0) continue;
            if (!ConditionsHold(t)) continue;
            ConsumeTriggers(t);
            BeginTransition(t.To, t.Duration);
            return;
        }
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values.GetValueOrDefault(conditions[i].Parameter))) return false;
        return true;
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (types.GetValueOrDefault(conditions[i].Parameter) == AnimatorParameterType.Trigger) values[conditions[i].Parameter] = 0f;
    }

    void BeginTransition(AnimatorState to, float duration)
    {
        if (duration <= 0f)
        {
            next = null;
            Enter(to, 0f);
            current = to;
            return;
        }
        Enter(to, 0f);
        next = to;
        transitionElapsed = 0f;
        transitionDuration = duration;
    }

    void Enter(AnimatorState state, float normalizedTime)
    {
        var p = PlayerOf(state);
        p?.Restart(normalizedTime * p.Length);
    }

    ClipPlayer? PlayerOf(AnimatorState state)
    {
        if (state.Clip == null) return null;
        if (!players.TryGetValue(state, out var p)) players[state] = p = new ClipPlayer(state.Clip, Transform);
        return p;
    }

    // A new controller starts over in its default state with its declared parameter values.
    void Bind()
    {
        if (bound == Controller) return;
        bound = Controller;
        players.Clear();
        next = null;
        current = bound?.DefaultState;
        if (bound == null) return;
        foreach (var p in bound.Parameters)
        {
            types[p.Name] = p.Type;
            values.TryAdd(p.Name, p.DefaultValue);
        }
        if (current != null) Enter(current, 0f);
    }
}
