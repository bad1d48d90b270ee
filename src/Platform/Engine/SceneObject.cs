using System.Numerics;

namespace RoboShift.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and
/// components. Created with <c>new SceneObject("name")</c> it joins the scene being built, or the
/// active scene at run time; <see cref="CreateTemplate"/> makes one outside every scene that only
/// serves as the original of copies (<see cref="Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>).
/// </summary>
public sealed partial class SceneObject
{
    readonly List<Component> components = new();
    string tag = "Untagged";

    /// <summary>A new, active object at the world origin in the scene being built or the active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, SceneManager.SceneForNewObjects) { }

    /// <summary>A new object with a parent (it joins the parent's scene).</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.SceneObject.Scene)
    {
        Transform.SetParent(parent, worldPositionStays: false);
    }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        if (scene != null)
        {
            scene.AddRoot(this);
            Registry.TagIndexAdd(this);
            RefreshActive();
        }
    }

    /// <summary>An object that belongs to no scene: it is never updated and serves only as the original of copies.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    public string Name { get; set; }

    /// <summary>The tag; "Untagged" by default. Finding by tag sees active objects only.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            if (Scene != null) Registry.TagIndexRemove(this);
            tag = value;
            if (Scene != null) Registry.TagIndexAdd(this);
        }
    }

    /// <summary>The layer index, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for templates and destroyed objects.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, every parent active, and inside a running scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool IsTemplate => Scene == null && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string other) => tag == other;

    /// <summary>
    /// Shows or hides the object and its children. Components of objects that become active get
    /// Awake (first time only) and then OnEnable; those of objects that become inactive get
    /// OnDisable and lose their running routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed) return;
        ActiveSelf = value;
        RefreshActive();
    }

    // ---- components --------------------------------------------------------------------------

    /// <summary>
    /// Adds a component. On a live object Awake (and OnEnable) run at once, so set fields inside
    /// <paramref name="configure"/> when Awake needs them. During a scene build they run after the build.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        Attach(c);
        configure?.Invoke(c);
        Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        c.SceneObject = this;
        components.Add(c);
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or a child, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its children, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or a parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the method called <paramref name="method"/> (with <paramref name="arg"/> when it takes
    /// one parameter) on every component of this object. Components without such a method ignore
    /// it; so does an inactive object.
    /// </summary>
    public void SendMessage(string method, object? arg = null)
    {
        if (!ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed) Messages.Deliver(c, method, arg);
        }
    }

    /// <summary>As <see cref="SendMessage(string, object?)"/> with a value, which is not boxed anew for each call.</summary>
    public void SendMessage<T>(string method, T arg) where T : struct
    {
        if (!ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed) Messages.Deliver(c, method, arg);
        }
    }

    // ---- life and scene membership ----------------------------------------------------------

    internal void RefreshActive()
    {
        if (Lifecycle.Held) return;
        var woken = ListPool<SceneObject>.Rent();
        var slept = ListPool<SceneObject>.Rent();
        try
        {
            CollectActivationChanges(woken, slept);
            Lifecycle.Deactivated(slept);
            Lifecycle.Activated(woken);
        }
        finally
        {
            ListPool<SceneObject>.Return(woken);
            ListPool<SceneObject>.Return(slept);
        }
    }

    /// <summary>Wakes a freshly built scene as one batch: every Awake in it runs before any OnEnable.</summary>
    internal static void WakeScene(Scene scene)
    {
        var woken = new List<SceneObject>();
        var slept = new List<SceneObject>();
        foreach (var root in scene.RootObjects.ToArray()) root.CollectActivationChanges(woken, slept);
        Lifecycle.Activated(woken);
    }

    void CollectActivationChanges(List<SceneObject> woken, List<SceneObject> slept)
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? (Scene != null && !Scene.Building);
        bool now = ActiveSelf && parentActive && !IsDestroyed;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            (now ? woken : slept).Add(this);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.CollectActivationChanges(woken, slept);
    }

    internal void DetachFromParentScene()
    {
        if (Transform.Parent == null) Scene?.RemoveRoot(this);
    }

    internal void AttachToParentScene()
    {
        var parentScene = Transform.Parent?.SceneObject.Scene ?? Scene;
        if (parentScene != Scene) MoveToScene(parentScene);
        if (Transform.Parent == null) Scene?.AddRoot(this);
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>Moves a root object and its children to another scene (keep-across-loads uses this).</summary>
    internal void MoveToScene(Scene? scene)
    {
        bool wasRoot = Transform.Parent == null;
        if (wasRoot) Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (wasRoot) scene?.AddRoot(this);
        RefreshActive();
    }

    void SetSceneRecursive(Scene? scene)
    {
        if (Scene == null && scene != null) Registry.TagIndexAdd(this);
        if (Scene != null && scene == null) Registry.TagIndexRemove(this);
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    internal int RootIndex() => Scene?.IndexOfRoot(this) ?? 0;

    /// <summary>Tears down this object and its children now: OnDisable, OnDestroy, then gone.</summary>
    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        var tree = new List<SceneObject>();
        CollectTree(tree);
        var live = tree.Where(o => o.ActiveInHierarchy).ToList();
        Lifecycle.Deactivated(live);
        foreach (var o in tree)
        {
            o.ActiveInHierarchy = false;
            foreach (var c in o.components.ToArray()) Lifecycle.DestroyComponent(c, removeFromObject: false);
        }
        if (Transform.Parent != null) Transform.Parent.RemoveChildInternal(Transform);
        else Scene?.RemoveRoot(this);
        foreach (var o in tree)
        {
            if (o.Scene != null) Registry.TagIndexRemove(o);
            o.Scene = null;
            o.IsDestroyed = true;
        }
    }

    internal void CollectTree(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children) child.SceneObject.CollectTree(into);
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
