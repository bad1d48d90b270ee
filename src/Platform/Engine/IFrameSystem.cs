namespace RoboShift.Engine;

/// <summary>
/// A subsystem the frame loop drives in one of its phases (input, physics, animation, rendering).
/// Register it with <see cref="FrameLoop.AddSystem"/>. Systems of one phase run by their declared
/// <see cref="Order"/> (see <see cref="FrameOrder"/>), lowest first; the order of registration only
/// settles ties.
/// </summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Where in its phase the system runs, lowest first.</summary>
    int Order => FrameOrder.Default;

    /// <summary>Runs the phase; <paramref name="dt"/> is the fixed step for physics and the frame's game time otherwise.</summary>
    void Run(float dt);
}

public enum FramePhase
{
    /// <summary>Phase 1: read devices into this frame's input state.</summary>
    Input,
    /// <summary>Inside each fixed step, after FixedUpdate: the physics step and its contact and trigger call-outs.</summary>
    Physics,
    /// <summary>Phase 6: animators advance and fire their events.</summary>
    Animation,
    /// <summary>Phase 8: cameras, then UI, then overlays.</summary>
    Render,
}
