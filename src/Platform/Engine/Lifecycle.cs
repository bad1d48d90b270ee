namespace RoboShift.Engine;

/// <summary>
/// Runs Awake, OnEnable, OnDisable and OnDestroy at the right moments. Whatever becomes active at
/// once (a scene after its build, an object and its children) is woken as a batch: every Awake of
/// the batch runs before its first OnEnable.
/// </summary>
internal static class Lifecycle
{
    static int holds;

    /// <summary>While held, activation changes are not applied (copies are assembled whole first).</summary>
    public static bool Held => holds > 0;

    public static void Hold() => holds++;

    public static void Release() => holds--;

    public static void Activated(List<SceneObject> objects)
    {
        if (objects.Count == 0) return;
        // Call-outs may add or remove components: each object's list is copied first.
        var snapshot = ListPool<Component>.Rent();
        try
        {
            foreach (var o in objects)
            {
                Snapshot(o, snapshot);
                foreach (var c in snapshot) Wake(c);
            }
            foreach (var o in objects)
            {
                Snapshot(o, snapshot);
                foreach (var c in snapshot)
                    if (c.Enabled && o.ActiveInHierarchy) Enable(c);
            }
        }
        finally
        {
            ListPool<Component>.Return(snapshot);
        }
    }

    public static void Deactivated(List<SceneObject> objects)
    {
        var snapshot = ListPool<Component>.Rent();
        try
        {
            foreach (var o in objects)
            {
                Snapshot(o, snapshot);
                foreach (var c in snapshot)
                    if (c.EnableCalled) Disable(c);
                Snapshot(o, snapshot);
                foreach (var c in snapshot) Routines.StopAll(c);
            }
        }
        finally
        {
            ListPool<Component>.Return(snapshot);
        }
    }

    static void Snapshot(SceneObject o, List<Component> into)
    {
        into.Clear();
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) into.Add(components[i]);
    }

    public static void ComponentAdded(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy) return;
        Wake(c);
        if (c.Enabled && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    public static void EnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnableCalled) Enable(c);
        else if (!c.Enabled && c.EnableCalled) Disable(c);
    }

    public static void DestroyComponent(Component c, bool removeFromObject)
    {
        if (c.IsDestroyed) return;
        if (c.EnableCalled) Disable(c);
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        Registry.MarkRemoved();
        if (removeFromObject) c.SceneObject.RemoveComponentInternal(c);
    }

    static void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        Registry.Register(c);
        Call(c, static x => x.Awake(), "Awake");
    }

    static void Enable(Component c)
    {
        if (c.EnableCalled || c.IsDestroyed) return;
        c.EnableCalled = true;
        if (!c.Started) Registry.PendingStarts.Add(c);
        Call(c, static x => x.OnEnable(), "OnEnable");
    }

    static void Disable(Component c)
    {
        c.EnableCalled = false;
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Runs pending Starts (phase 3 of the frame); components enabled meanwhile start too.</summary>
    public static void RunPendingStarts()
    {
        var pending = Registry.PendingStarts;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }
        pending.Clear();
    }

    /// <summary>As <see cref="Call"/>, with an argument for the call-out, so a static call-out needs no closure.</summary>
    public static void Call<TArg>(Component c, TArg arg, Action<Component, TArg> callout, string what)
    {
        try
        {
            callout(c, arg);
        }
        catch (Exception e) when (!EngineErrors.Rethrow)
        {
            EngineErrors.Report(c, what, e);
        }
    }

    /// <summary>Calls one call-out; a failure is logged and the frame goes on (tests can ask for it to be thrown).</summary>
    public static void Call(Component c, Action<Component> callout, string what)
    {
        try
        {
            callout(c);
        }
        catch (Exception e) when (!EngineErrors.Rethrow)
        {
            EngineErrors.Report(c, what, e);
        }
    }
}
