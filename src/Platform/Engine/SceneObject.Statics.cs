using System.Numerics;

namespace RoboShift.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first active object with that name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                var found = FindActiveByName(root, name);
                if (found != null) return found;
            }
        return null;
    }

    static SceneObject? FindActiveByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var child in o.Transform.Children)
        {
            var found = FindActiveByName(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The first component of type T on an active object of the loaded scenes (the active scene,
    /// then the objects kept across loads), in tree order; a disabled component still counts.
    /// It walks every object, so look it up once (in Awake or Start), not every frame.
    /// </summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Registry.FirstActiveWithTag(tag);

    /// <summary>Every active object with that tag, in creation order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => Registry.AllActiveWithTag(tag);

    /// <summary>Adds every active object with that tag to <paramref name="into"/>, in creation order; does not allocate.</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> into) => Registry.AddActiveWithTag(tag, into);

    /// <summary>How many active objects carry that tag; does not allocate.</summary>
    public static int CountWithTag(string tag) => Registry.CountActiveWithTag(tag);

    /// <summary>
    /// Copies <paramref name="original"/> and its children into the active scene at a world
    /// position and rotation. Public fields of the components are copied; references that point
    /// inside the copied tree are redirected to the copy, every other reference is shared.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, position, rotation);

    /// <summary>Copies <paramref name="original"/> where it stands (or under <paramref name="parent"/>, keeping its local placement).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, null, null);

    /// <summary>Copies the object owning a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component
    {
        var copy = ObjectCopier.Copy(original.SceneObject, null, position, rotation);
        return ObjectCopier.Counterpart(original, copy);
    }

    public static Transform Instantiate(Transform original, Vector3 position, Quaternion rotation) =>
        ObjectCopier.Copy(original.SceneObject, null, position, rotation).Transform;

    /// <summary>Destroys the object and its children at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        DestroyQueue.Enqueue(obj, delay);
    }

    /// <summary>Removes a component at the end of this frame (or after a delay).</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        DestroyQueue.Enqueue(component, delay);
    }

    /// <summary>Destroys at once. Prefer <see cref="Destroy(SceneObject?, float)"/> during a frame.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.Scene == null) { obj.IsDestroyed = true; return; }
        obj.DestroyTree();
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.IsDestroyed || root.Scene == null || root.Scene == SceneManager.PersistentScene) return;
        root.MoveToScene(SceneManager.PersistentScene);
    }
}
