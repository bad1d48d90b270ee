namespace RoboShift.Engine;

/// <summary>
/// A subsystem the frame loop drives in one of its phases (input, physics, animation, rendering).
/// Register it with <see cref="FrameLoop.AddSystem"/>; systems of one phase run in the order added.
/// </summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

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
