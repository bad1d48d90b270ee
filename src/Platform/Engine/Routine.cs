using System.Collections;

namespace RoboShift.Engine;

/// <summary>A running routine started by <see cref="Component.StartCoroutine"/>; stop it or wait for it.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    // A wait of 0.1 s at 50 frames per second ends on the 5th frame, not the 6th, despite float input.
    const double TimeSlack = 1e-6;

    internal RoutineWaitKind WaitKind { get; private set; }
    internal double ResumeAt { get; private set; }
    internal int YieldFrame { get; private set; }
    internal int YieldStep { get; private set; }
    internal Func<bool>? Condition { get; private set; }
    internal Routine? Awaited { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
    }

    /// <summary>Runs until the next wait; false when the routine has finished.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!EngineErrors.Rethrow)
            {
                EngineErrors.Report(Owner, "routine", e);
                Stop();
                return;
            }
            if (IsDone) return;
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0) { Stop(); return; }
                continue;
            }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            SetWait(top.Current);
            return;
        }
    }

    void SetWait(object? yielded)
    {
        YieldFrame = Time.CurrentFrame;
        YieldStep = Time.FixedStepCount;
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case Wait.PhysicsWait:
                WaitKind = RoutineWaitKind.PhysicsStep;
                break;
            case Wait.EndOfFrameWait:
                WaitKind = RoutineWaitKind.EndOfFrame;
                break;
            case Wait.SecondsWait s:
                WaitKind = s.Scaled ? RoutineWaitKind.GameSeconds : RoutineWaitKind.RealSeconds;
                ResumeAt = (s.Scaled ? Time.GameClock : Time.RealClock) + s.Duration - TimeSlack;
                break;
            case Wait.UntilWait u:
                WaitKind = RoutineWaitKind.Until;
                Condition = u.Condition;
                break;
            case Routine r:
                WaitKind = RoutineWaitKind.Routine;
                Awaited = r;
                break;
            default:
                WaitKind = RoutineWaitKind.NextFrame;
                break;
        }
    }

    /// <summary>Whether a frame-phase wait is over (checked after Update).</summary>
    internal bool FrameWaitOver() => WaitKind switch
    {
        RoutineWaitKind.NextFrame => Time.FrameCount > YieldFrame,
        RoutineWaitKind.GameSeconds => Time.FrameCount > YieldFrame && Time.GameClock >= ResumeAt,
        RoutineWaitKind.RealSeconds => Time.FrameCount > YieldFrame && Time.RealClock >= ResumeAt,
        RoutineWaitKind.Until => ConditionHolds(),
        RoutineWaitKind.Routine => Awaited!.IsDone,
        _ => false,
    };

    // The condition is game code: one that throws ends its routine, logged like any other routine error.
    bool ConditionHolds()
    {
        try
        {
            return Condition!();
        }
        catch (Exception e)
        {
            Stop();
            if (EngineErrors.Rethrow) throw;
            EngineErrors.Report(Owner, "routine's wait condition", e);
            return false;
        }
    }
}

internal enum RoutineWaitKind { NextFrame, GameSeconds, RealSeconds, Until, Routine, PhysicsStep, EndOfFrame }
