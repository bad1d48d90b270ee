using System.Collections;
using System.Numerics;

namespace RoboShift.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>. Override the call-outs you need;
/// the frame loop only visits components that override Update, LateUpdate or FixedUpdate.
///
/// Call order:
///   Awake        once, when the object first becomes active in a scene (even if this component is
///                disabled). All components of a loaded scene are awake before any is enabled or started.
///   OnEnable     whenever the component becomes enabled on an active object.
///   Start        once, before the first FixedUpdate/Update, and only while enabled.
///   FixedUpdate  every physics step; Update every frame; LateUpdate after animation each frame.
///   OnDisable    when disabled, deactivated or destroyed (only if OnEnable ran).
///   OnDestroy    when the object or component is destroyed (only if Awake ran).
/// Contact and trigger call-outs (OnCollisionEnter/Exit, OnTriggerEnter/Stay/Exit) come in the physics
/// step (Component.Physics.cs); animation events call methods by name (see docs/engine.md).
/// </summary>
public abstract partial class Component
{
    bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Switches the per-frame call-outs on and off; routines and delayed calls keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }

    // ---- call-outs ---------------------------------------------------------------------------

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    // ---- lookups -----------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Sends a by-name message to every component of this component's object.</summary>
    public void SendMessage(string method, object? arg = null) => SceneObject.SendMessage(method, arg);

    public void SendMessage<T>(string method, T arg) where T : struct => SceneObject.SendMessage(method, arg);

    // ---- routines and delayed calls ----------------------------------------------------------

    /// <summary>
    /// Starts a routine: runs it now up to its first <c>yield</c>, then resumes it as its waits
    /// allow (see <see cref="Wait"/>). It stops when this object is deactivated or destroyed.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls this component's method <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => DelayedCalls.Add(this, method, delay, -1f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => DelayedCalls.Add(this, method, delay, MathF.Max(rate, 0.0001f));

    /// <summary>Cancels the pending calls of <paramref name="method"/>, or all of this component's when null.</summary>
    public void CancelInvoke(string? method = null) => DelayedCalls.Cancel(this, method);

    public bool IsInvoking(string? method = null) => DelayedCalls.IsPending(this, method);

    // ---- scene graph shortcuts ---------------------------------------------------------------

    protected static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(original, position, rotation, parent);

    protected static SceneObject Instantiate(SceneObject original, Transform? parent = null) => SceneObject.Instantiate(original, parent);

    protected static void Destroy(SceneObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);

    protected static void Destroy(Component? component, float delay = 0f) => SceneObject.Destroy(component, delay);

    protected static void DontDestroyOnLoad(SceneObject obj) => SceneObject.DontDestroyOnLoad(obj);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name ?? "nothing"}";
}
