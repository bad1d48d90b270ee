namespace RoboShift.Engine;

/// <summary>
/// A loaded scene: its root objects in order, its name and build index, and per-scene services
/// (such as its navigation grid) that subsystems attach with <see cref="GetService{T}"/>. There is
/// one physics world for all loaded scenes, not one per scene: objects kept across loads go on
/// colliding with the new scene's.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly Dictionary<Type, object> services = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the keep-across-loads scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True while its builder runs: objects exist but nothing is awake yet.</summary>
    public bool Building { get; internal set; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>
    /// This scene's instance of a per-scene service, created on first use. Disposable services are
    /// disposed when the scene unloads.
    /// </summary>
    public T GetService<T>() where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var s)) services[typeof(T)] = s = new T();
        return (T)s;
    }

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int IndexOfRoot(SceneObject o) => roots.IndexOf(o);

    internal void Unload()
    {
        foreach (var root in roots.ToArray()) root.DestroyTree();
        roots.Clear();
        foreach (var s in services.Values)
            if (s is IDisposable d) d.Dispose();
        services.Clear();
        IsLoaded = false;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
