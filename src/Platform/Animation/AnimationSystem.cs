using RoboShift.Engine;

namespace RoboShift.Animation;

/// <summary>
/// Advances every active animator and legacy clip player once per frame (FramePhase.Animation) by
/// the frame's game time, or by real time for those set to unscaled time, and fires their events.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Animation;

    public void Run(float dt)
    {
    }
}
