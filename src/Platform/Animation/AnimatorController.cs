/*
 * Collects an animation graph in three lists. The parameter methods return the controller, so they
 * chain. AddState and the transition methods return the new object instead: states are passed on
 * to the transition methods, so they must exist first, and transitions get their conditions
 * through When and AfterExitTime.
 */
namespace RoboShift.Animation;

/// <summary>
/// States, transitions and parameters of an <see cref="Animator"/>, built in code and shared by
/// every animator that uses it. The first state added is the one an animator starts in.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // Declaring a name again replaces its entry, so FindParameter has one match at most:
        // AddBool("Run") then AddFloat("Run", 2f) leaves one Float starting at 2.
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>
    /// The default is stored as a float, exact up to 16,777,216 and possibly rounded beyond.
    /// </summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        // Fills an empty default only, so one assigned earlier stays.
        DefaultState ??= state;
        return state;
    }

    /// <summary>
    /// AddState accepts repeated names; the earliest added match is returned.
    /// </summary>
    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float duration = 0.25f)
    {
        var t = new AnimatorTransition(from, to, duration);
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration = 0.25f)
    {
        // CanTransitionToSelf stays false until the caller sets it.
        var t = new AnimatorTransition(null, to, duration);
        transitions.Add(t);
        return t;
    }

    public AnimatorParameter? FindParameter(string name) => parameters.Find(p => p.Name == name);
}
