/*
 * Start runs a routine up to its first wait, and the three resume methods then share Resume, each
 * passing its own test for which waits are over. ResumeFrameWaits selects by enum order, so
 * frame-phase kinds must be declared before PhysicsStep.
 */
using System.Collections;

namespace RoboShift.Engine;

/// <summary>The scheduler behind <see cref="Component.StartCoroutine"/>: resumes routines in their frame phase.</summary>
internal static class Routines
{
    static readonly List<Routine> running = new();
    static readonly List<Routine> batch = new();

    public static Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // The caller still gets a Routine, already done, so waiting on it ends.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"routine not started: '{owner.SceneObject.Name}' is inactive");
            r.Stop();
            return r;
        }
        r.Advance();
        if (!r.IsDone) running.Add(r);
        return r;
    }

    /// <summary>
    /// Only marks them done; the next Resume drops them from the list, so Count may include them
    /// until then.
    /// </summary>
    public static void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Phase 5: frame waits, game-time and real-time waits, conditions, awaited routines.</summary>
    public static void ResumeFrameWaits() => Resume(static r => r.WaitKind < RoutineWaitKind.PhysicsStep && r.FrameWaitOver());

    /// <summary>Right after each physics step.</summary>
    public static void ResumePhysicsWaits() =>
        Resume(static r => r.WaitKind == RoutineWaitKind.PhysicsStep && Time.FixedStepCount > r.YieldStep);

    /// <summary>Phase 9, after rendering.</summary>
    public static void ResumeEndOfFrame() =>
        Resume(static r => r.WaitKind == RoutineWaitKind.EndOfFrame);

    static void Resume(Func<Routine, bool> due)
    {
        // Due routines are gathered first because Advance runs game code that may start others and
        // so change the running list. A routine awaiting one that ends in this batch was already
        // tested, so it resumes on a later call.
        batch.Clear();
        foreach (var r in running)
            if (!r.IsDone && due(r)) batch.Add(r);
        // Tested again, since a routine earlier in the batch may have stopped this one.
        foreach (var r in batch)
            if (!r.IsDone) r.Advance();
        running.RemoveAll(static r => r.IsDone);
    }

    public static int Count => running.Count;

    public static void Clear()
    {
        foreach (var r in running) r.Stop();
        running.Clear();
    }
}
