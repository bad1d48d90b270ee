using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace RoboShift.Engine;

/// <summary>
/// Deep copy of an object tree for Instantiate. Each component's public fields are copied: a
/// reference to an object, transform or component inside the copied tree points to its copy; lists
/// and arrays are copied element by element the same way; every other value is shared.
/// </summary>
internal static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    sealed class CopyMap
    {
        public readonly Dictionary<SceneObject, SceneObject> Objects = new();
        public readonly Dictionary<Component, Component> Components = new();
    }

    // Maps are kept from one copy to the next (a shot, a spark, a wreck), so their tables do not
    // grow again every time; a copy made while another is being made takes one of its own. A map
    // that held a very big tree is let go rather than kept at that size.
    [ThreadStatic] static Stack<CopyMap>? spareMaps;
    const int LargestKeptMap = 512;

    static CopyMap RentMap() => (spareMaps ??= new Stack<CopyMap>()).TryPop(out var map) ? map : new CopyMap();

    static void ReturnMap(CopyMap map)
    {
        bool keep = map.Components.Count <= LargestKeptMap && map.Objects.Count <= LargestKeptMap;
        map.Objects.Clear();
        map.Components.Clear();
        if (keep) spareMaps!.Push(map);
    }

    public static SceneObject Copy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"cannot copy destroyed '{original.Name}'");
        var scene = parent?.SceneObject.Scene ?? SceneManager.SceneForNewObjects;
        FrameProfile.Count(FrameCounter.ObjectCopies);
        var map = RentMap();
        SceneObject root;
        Lifecycle.Hold();
        try
        {
            root = CloneTree(original, scene, map);
            root.Name = original.Name + "(Clone)";
            foreach (var (from, to) in map.Components) CopyFields(from, to, map);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: position != null);
            if (position != null) root.Transform.Position = position.Value;
            if (rotation != null) root.Transform.Rotation = rotation.Value;
            if (parent == null && position == null)
            {
                root.Transform.Position = original.Transform.Position;
                root.Transform.Rotation = original.Transform.Rotation;
            }
        }
        finally
        {
            Lifecycle.Release();
            ReturnMap(map);
        }
        root.RefreshActive();
        return root;
    }

    public static T Counterpart<T>(T originalComponent, SceneObject copyRoot) where T : Component
    {
        var originalRoot = originalComponent.SceneObject;
        int index = originalRoot.GetComponents<Component>().IndexOf(originalComponent);
        return (T)copyRoot.GetComponents<Component>()[index];
    }

    // The lifecycle is held while copying, so that no Awake sees half-copied fields.
    static SceneObject CloneTree(SceneObject src, Scene? scene, CopyMap map)
    {
        var copy = new SceneObject(src.Name, (Scene?)null) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        map.Objects[src] = copy;
        // Index loops: a foreach over the read-only lists would box an enumerator per copied object.
        var components = src.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(cc);
            cc.SetEnabledSilently(c.Enabled);
            map.Components[c] = cc;
        }
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var childCopy = CloneTree(children[i].SceneObject, null, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        if (scene != null) copy.MoveToScene(scene);
        return copy;
    }

    static void CopyFields(Component from, Component to, CopyMap map)
    {
        foreach (var f in fieldCache.GetOrAdd(from.GetType(), CopiedFields))
            f.SetValue(to, Remap(f.GetValue(from), f.FieldType, map));
    }

    static FieldInfo[] CopiedFields(Type t)
    {
        var list = new List<FieldInfo>();
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute))) list.Add(f);
        return list.ToArray();
    }

    static object? Remap(object? value, Type declared, CopyMap map)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject o: return map.Objects.GetValueOrDefault(o, o);
            case Transform t: return map.Objects.TryGetValue(t.SceneObject, out var to) ? to.Transform : t;
            case Component c: return map.Components.GetValueOrDefault(c, c);
            case Array a when a.Rank == 1:
                var arr = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                for (int i = 0; i < a.Length; i++) arr.SetValue(Remap(a.GetValue(i), arr.GetType().GetElementType()!, map), i);
                return arr;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                var elementType = value.GetType().GetGenericArguments()[0];
                foreach (var item in list) copy.Add(Remap(item, elementType, map));
                return copy;
            default: return value;
        }
    }
}
