namespace RoboShift.Engine;

/// <summary>
/// The one place where a frame's order is decided. <see cref="Frame"/> runs, in this order:
///   1. input poll (Input systems), then pending Starts (so Start precedes the first FixedUpdate)
///   2. fixed steps while the accumulator allows, each: FixedUpdate → physics step with its contact
///      and trigger call-outs (Physics systems) → routines waiting for a physics step
///   3. pending Starts (components enabled during the fixed steps)
///   4. Update
///   5. routines waiting for frames, game or real seconds, conditions or other routines; delayed
///      calls by name; work posted from other threads (<see cref="MainThread"/>); delayed destroys come due
///   6. animation step and its events (Animation systems)
///   7. LateUpdate
///   8. render: cameras, then UI, then overlays (Render systems)
///   9. end-of-frame routines, the destroy queue, the log line of a new scene's first frame, a pending scene load
/// A frame's real time is capped at <see cref="Time.MaximumDeltaTime"/>; game time is real time
/// times <see cref="Time.TimeScale"/>, so a time scale of 0 stops fixed steps and game-time waits.
/// </summary>
public static class FrameLoop
{
    static readonly List<IFrameSystem>[] systems = Enum.GetValues<FramePhase>().Select(_ => new List<IFrameSystem>()).ToArray();
    static double accumulator;

    public static void AddSystem(IFrameSystem system)
    {
        var list = systems[(int)system.Phase];
        if (list.Contains(system)) return;
        // After every system of a lower or equal order: ties keep the order of registration.
        int at = list.FindLastIndex(s => s.Order <= system.Order) + 1;
        list.Insert(at, system);
    }

    public static void RemoveSystem(IFrameSystem system) => systems[(int)system.Phase].Remove(system);

    public static T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var list in systems)
            foreach (var s in list)
                if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public static void Frame(float realSeconds)
    {
        float real = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, Time.MaximumDeltaTime);
        float dt = real * Time.TimeScale;
        Time.UnscaledDeltaTime = real;
        Time.Advance(real, dt);
        InFrame = true;

        Time.DeltaTime = dt;
        Drawn = false;
        FrameProfile.StartFrame();
        RunSystems(FramePhase.Input, dt);                 // 1
        Lifecycle.RunPendingStarts();
        FrameProfile.Begin(FrameSection.Physics);
        RunFixedSteps(dt);                                // 2
        Time.DeltaTime = dt;
        FrameProfile.Begin(FrameSection.Update);
        Lifecycle.RunPendingStarts();                     // 3
        RunUpdates(Registry.Updaters, UpdateCall);        // 4
        Routines.ResumeFrameWaits();                      // 5
        DelayedCalls.RunDue();
        MainThread.RunPosted();
        FrameProfile.Begin(FrameSection.Late);
        RunSystems(FramePhase.Animation, dt);             // 6
        RunUpdates(Registry.LateUpdaters, LateUpdateCall); // 7
        FrameProfile.Begin(FrameSection.Views);
        RunSystems(FramePhase.Render, dt);                // 8
        Drawn = true;
        FrameProfile.Begin(FrameSection.EndOfFrame);
        Routines.ResumeEndOfFrame();                      // 9
        DestroyQueue.Flush();
        Registry.Compact();
        SceneManager.EndFrame();
        SceneManager.ApplyPendingLoad();
        InFrame = false;
        Time.FrameCount++;
    }

    /// <summary>
    /// True from the end of this frame's render phase until the next frame begins: what is shown
    /// from now on is first drawn next frame.
    /// </summary>
    public static bool Drawn { get; private set; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public static bool InFrame { get; private set; }

    static void RunFixedSteps(float dt)
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        accumulator += dt;
        // The small slack keeps 0.02 + 0.02 from landing a hair under two steps.
        while (accumulator >= step - 1e-6)
        {
            accumulator -= step;
            FixedStep(step);
        }
        if (accumulator < 0) accumulator = 0;
    }

    static void FixedStep(float step)
    {
        Time.InFixedStep = true;
        Time.DeltaTime = step;
        Time.FixedTime += step;
        RunUpdates(Registry.FixedUpdaters, FixedUpdateCall);
        RunSystems(FramePhase.Physics, step);
        Time.FixedStepCount++;
        Routines.ResumePhysicsWaits();
        Time.InFixedStep = false;
    }

    static readonly Action<Component> UpdateCall = static c => c.Update();
    static readonly Action<Component> LateUpdateCall = static c => c.LateUpdate();
    static readonly Action<Component> FixedUpdateCall = static c => c.FixedUpdate();

    // Components added during the walk wait for the next frame; destroyed ones are skipped.
    static void RunUpdates(List<Component> list, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) Lifecycle.Call(c, call, "update");
        }
    }

    static void RunSystems(FramePhase phase, float dt)
    {
        foreach (var s in systems[(int)phase])
        {
            try
            {
                s.Run(dt);
            }
            catch (Exception e) when (!EngineErrors.Rethrow)
            {
                Log.Error($"{s.GetType().Name} failed in {phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    /// <summary>Forgets all engine state: scenes, objects, routines, calls, time, systems. Tests call it between cases.</summary>
    public static void ResetEngine()
    {
        SceneManager.Reset();
        Routines.Clear();
        DelayedCalls.Clear();
        DestroyQueue.Clear();
        MainThread.Clear();
        Registry.Clear();
        Time.Reset();
        Layers.Reset();
        foreach (var list in systems) list.Clear();
        accumulator = 0;
        InFrame = false;
        EngineErrors.Rethrow = false;
        SharedState.ResetAll();
    }
}
